namespace Landlord.Engine.UI;

/// <summary>
/// Tells where an object is on screen for clicks by path: the centre of an interface element's visible part
/// (its rect cut by the masks above it), or, for other objects, what the world layer's locator says.
/// </summary>
public sealed class UiScreenLocator : IScreenLocator
{
    public static UiScreenLocator Instance { get; } = new();

    /// <summary>Makes this the default locator (the event system does it when it starts).</summary>
    public static void Install() => ScreenLocators.Default = Instance;

    public Vector2? ScreenCenterOf(GameObject go)
    {
        if (go == null || !go.IsAlive || !go.ActiveInHierarchy) return null;
        var canvas = go.RectTransform != null ? Canvas.Of(go) : null;
        if (canvas == null)
            return Runtime.Current.TryService<EventSystem>()?.WorldLocator?.ScreenCenterOf(go);
        if (!canvas.IsShown) return null;
        // Elements made since the last frame are not laid out yet.
        if (canvas.RootCanvas.RectTransform is { } root)
        {
            canvas.RootCanvas.RefreshPlacement();
            LayoutRebuilder.ForceRebuild(root);
        }
        var box = UiGeometry.Bounds(go.RectTransform!);
        if (RectMask.ClipFor(go) is { } clip)
        {
            box = Rect.Intersect(box, clip);
            if (box.width <= 0 || box.height <= 0) return null;
        }
        return canvas.CanvasToScreenPoint(box.Center);
    }
}
