using Landlord.Engine;
using Landlord.Engine.Physics;
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>
/// A faint light over a room or a site while the finger rests on it, so the press shows before the release opens its
/// page. It only looks: the camera's own tap handling decides what a tap does, and the light goes out as soon as the
/// press could no longer be a tap (the finger moved the view, a flight began, it let go).
/// <para>Scene builder: put one in the world with <see cref="glow"/>, a plain sprite drawn over the rooms, switched off.</para>
/// </summary>
public sealed class TapGlow : Behaviour
{
    /// <summary>How strongly the press lights what is under it.</summary>
    public static readonly Color GlowColor = new(1f, 0.97f, 0.85f, 0.22f);

    public SpriteRenderer? glow;

    /// <summary>What the finger came down on, while it is held.</summary>
    [DoNotCopy] public RoomClick? pressed;

    protected override void Update()
    {
        if (Input.PointerDown)
        {
            pressed = null;
            if (CameraMove.isCanMove && !Utils.IsPointerOverInterface() && TargetUnderPointer() is { } target && Answers(target))
            {
                pressed = target;
                Show(target);
            }
        }
        if (pressed == null) return;
        if (!Input.PointerHeld) pressed = null;
        // out while the press would not be a tap (the view moved), back when the finger comes back
        bool on = pressed != null && StillATap();
        if (glow != null && glow.IsAlive && glow.GameObject.ActiveSelf != on) glow.GameObject.SetActive(on);
    }

    private bool StillATap()
    {
        if (!CameraMove.isCanMove || pressed == null || !pressed.IsAlive || !pressed.GameObject.ActiveInHierarchy) return false;
        return RoomClick.ViewHeldStill();
    }

    private static RoomClick? TargetUnderPointer()
    {
        var cam = Camera.Main;
        if (cam == null) return null;
        return CameraMove.TapColliderUnderPointer(cam)?.GameObject.GetComponent<RoomClick>();
    }

    /// <summary>Whether a tap on <paramref name="target"/> opens something: a locked room, and anything while the guide drives the scene, do not.</summary>
    public static bool Answers(RoomClick target)
    {
        var hub = Singleton<GameManager>.Existing;
        if (hub == null || hub.isGuide) return false;
        if (target.roomStates == RoomStates.Lock) return false;
        if (target.roomStates != RoomStates.Nobody) return true;
        var lists = target.variable ?? hub.variable;
        if (lists == null) return false;
        return lists.GetRoomState(target.roomNumber) == RoomStates.Building || lists.IsRoomReady(target.roomNumber);
    }

    private void Show(RoomClick target)
    {
        if (glow == null || target.GetComponent<Collider2D>() is not { } collider) return;
        var box = collider.Bounds;
        var size = glow.NaturalSize;
        glow.Transform.Position = new Vector3(box.Center.x, box.Center.y, 0);
        if (size.x > 0 && size.y > 0) glow.Transform.LocalScale = new Vector3(box.width / size.x, box.height / size.y, 1);
        glow.Color = GlowColor;
    }
}
