using Landlord.Engine;

namespace Landlord.Game;

/// <summary>
/// A tap target (with a collider on the camera's tap layer) on a room or on one of the scene's other
/// building sites; the camera's tap handling calls <see cref="RoomRaycastShow"/> on the target hit.
/// <para>Scene builder: put one on each room (a child of the room object, so its number comes from the
/// room's place) with <see cref="roomStates"/> <see cref="RoomStates.Nobody"/>, and one on each other
/// site with the site's kind (<see cref="RoomStates.Electric"/>, <see cref="RoomStates.Water"/>,
/// <see cref="RoomStates.Dining"/>, <see cref="RoomStates.MilkTea"/> ...).</para>
/// </summary>
public sealed class RoomClick : Behaviour
{
    /// <summary>A tap counts only when the pointer moved no more than this (pixels) since the press.</summary>
    public const float StillTapSlop = 0.5f;

    /// <summary>The guide event of the way into the first room.</summary>
    public const string GuideRoomEvent = "ClickUpgradeRoom";

    /// <summary>The room's number (from its place); unused by the plant and restaurant sites.</summary>
    public int roomNumber;

    /// <summary>The kind of site the target stands for.</summary>
    public RoomStates roomStates;

    public ConstManager? variable;

    /// <summary>How far the guide's way into the first room has come.</summary>
    public int steps;

    protected override void Start()
    {
        variable = Singleton<GameManager>.Instance.variable;
        bool keepsNumber = roomStates is >= RoomStates.Electric and <= RoomStates.Dining or RoomStates.UnbuildOutsideBuild;
        if (!keepsNumber && Transform.HasParent) roomNumber = Transform.Parent!.GetSiblingIndex();
    }

    /// <summary>Whether the pointer has not moved the view past <see cref="StillTapSlop"/> since the press, so that a release is a tap.</summary>
    public static bool ViewHeldStill()
    {
        var camera = CameraMove.instance;
        return camera == null || !camera.IsAlive
            || !(MathF.Abs(camera.offset.x) > StillTapSlop || MathF.Abs(camera.offset.y) > StillTapSlop);
    }

    /// <summary>
    /// Opens the page of what was tapped. Only a still tap counts (the camera's own tap test is
    /// looser), and nothing answers while the novice guide drives the scene.
    /// </summary>
    public void RoomRaycastShow()
    {
        var hub = Singleton<GameManager>.Instance;
        if (hub.isGuide) return;
        if (!ViewHeldStill()) return;

        var hud = CanvasControll.instance;
        if (hud == null || !hud.IsAlive) return;
        switch (roomStates)
        {
            case RoomStates.Lock:
                return;
            case RoomStates.Unbuild:
                hud.AllBuildPanel(true);
                GameObject.FindObjectOfType<PublicFacilityManager>()?.SwitchList(0);
                return;
            case RoomStates.Electric: hud.ElectricPanel(true); return;
            case RoomStates.Water: hud.WaterPanel(true); return;
            case RoomStates.Cafe:
            case RoomStates.Dining: hud.BuildPublicPanel(true); return;
            case RoomStates.MilkTea: hud.MilkTeaBuildPanel(true); return;
            case RoomStates.CatSquare: hud.CatSquareBuildPanel(true); return;
            case RoomStates.Express: hud.ExpressBuildPanel(true); return;
            case RoomStates.Laundry: hud.LaundryBuildPanel(true); return;
            case RoomStates.UnbuildOutsideBuild:
                hud.AllBuildPanel(true);
                GameObject.FindObjectOfType<PublicFacilityManager>()?.SwitchList(1);
                return;
            default:
                OpenRoom(hub, hud);
                return;
        }
    }

    /// <summary>
    /// The room panel, for a built room only. A building site answers with its own page, the
    /// construction countdown; a plot or a locked room answers nothing here.
    /// </summary>
    private void OpenRoom(GameManager hub, CanvasControll hud)
    {
        variable ??= hub.variable;
        if (variable == null) return;
        string roomName = Transform.Parent?.GameObject.Name ?? GameObject.Name;
        var state = variable.GetRoomState(roomNumber);
        if (state == RoomStates.Building)
        {
            var page = hud.buildDetail ?? BuildDetail.instance;
            page?.BuildCountDown(roomName, roomNumber);
            return;
        }
        if (!variable.IsRoomReady(roomNumber)) return;
        if (hub.roomText != null) hub.roomText.Content = roomName;
        variable.roomNum = roomNumber;
        hud.RoomPanel(true);
    }

    /// <summary>The novice guide's way into the first room: its panel opens, and the second time the guide moves on.</summary>
    public void GuideEnterRoom()
    {
        var hub = Singleton<GameManager>.Instance;
        if (hub.roomText != null) hub.roomText.Content = "1#101";
        variable ??= hub.variable;
        if (variable != null) variable.roomNum = 0;
        var hud = CanvasControll.instance;
        if (hud != null && hud.IsAlive)
        {
            hud.leadTalk?.SetActive(true);
            hud.RoomPanel(true);
        }
        switch (steps)
        {
            case 0:
                steps = 1;
                break;
            case 1:
                NoviceGuidePanel._instance?.Hide();
                Invoke(nameof(GuideInvoke), 1f);
                break;
        }
    }

    /// <summary>A second after the guide's second entry: the guide moves on to the furniture.</summary>
    public void GuideInvoke() => NoviceGuidePanel._instance?.NextStep(GuideRoomEvent);
}
