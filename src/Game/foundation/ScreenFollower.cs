using Landlord.Engine;
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>
/// Keeps an interface element over a rectangle of the world as the camera moves (the guide's button over
/// the first room): centred on <see cref="worldPoint"/> and as large as <see cref="worldSize"/> on screen.
/// </summary>
public sealed class ScreenFollower : Behaviour
{
    public Vector3 worldPoint;
    public Vector2 worldSize;

    protected override void LateUpdate()
    {
        var cam = Camera.Main;
        var rect = RectTransform;
        var parent = Transform.Parent;
        if (cam == null || rect == null || parent == null) return;
        var toParent = parent.WorldToLocal;
        var low = cam.WorldToScreenPoint(new Vector3(worldPoint.x - worldSize.x / 2, worldPoint.y - worldSize.y / 2, 0));
        var high = cam.WorldToScreenPoint(new Vector3(worldPoint.x + worldSize.x / 2, worldPoint.y + worldSize.y / 2, 0));
        var a = toParent.Apply(new Vector2(low.x, low.y));
        var b = toParent.Apply(new Vector2(high.x, high.y));
        rect.AnchoredPosition = new Vector2((a.x + b.x) / 2, (a.y + b.y) / 2);
        rect.SizeDelta = new Vector2(MathF.Abs(b.x - a.x), MathF.Abs(b.y - a.y));
    }
}
