namespace Landlord.Engine.World;

/// <summary>
/// An orthographic view of the world that fills the game view. It looks along +z from its transform's x and y;
/// its rotation is not used. <see cref="OrthographicSize"/> is half the view's height in world units, the
/// width follows the screen's aspect. Screen points are pixels with the origin at the bottom left, y up.
/// </summary>
public sealed class Camera : Behaviour, IHasOrthographicSize
{
    public const string MainCameraTag = "MainCamera";

    public float OrthographicSize { get; set; } = 5;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1);

    /// <summary>The view's width over its height (from the screen).</summary>
    public float Aspect => Screen.Height <= 0 ? 1 : Screen.Width / (float)Screen.Height;

    /// <summary>Screen pixels per world unit at the current size.</summary>
    public float PixelsPerUnit => Screen.Height / (2 * MathF.Max(1e-6f, OrthographicSize));

    /// <summary>The world rectangle the camera shows.</summary>
    public Rect ViewRect
    {
        get
        {
            var p = Transform.Position;
            float h = OrthographicSize, w = h * Aspect;
            return new Rect(p.x - w, p.y - h, 2 * w, 2 * h);
        }
    }

    /// <summary>World point to screen pixels; z is the point's depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Transform.Position;
        float ppu = PixelsPerUnit;
        return new Vector3(
            (world.x - p.x) * ppu + Screen.Width / 2f,
            (world.y - p.y) * ppu + Screen.Height / 2f,
            world.z - p.z);
    }

    /// <summary>Screen pixels to a world point; the screen point's z is the depth in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = Transform.Position;
        float ppu = PixelsPerUnit;
        return new Vector3(
            (screen.x - Screen.Width / 2f) / ppu + p.x,
            (screen.y - Screen.Height / 2f) / ppu + p.y,
            screen.z + p.z);
    }

    /// <summary>
    /// The camera the world is drawn and tapped through: the first live camera (in creation order) on an
    /// object tagged "MainCamera", otherwise the first live camera; null when there is none.
    /// </summary>
    public static Camera? Main
    {
        get
        {
            var cams = WorldRegistry.Current.Cameras.Items;
            for (int i = 0; i < cams.Count; i++)
                if (cams[i].GameObject.Tag == MainCameraTag) return cams[i];
            return cams.Count > 0 ? cams[0] : null;
        }
    }

    /// <summary>Every live camera, in creation order.</summary>
    public static IReadOnlyList<Camera> AllCameras => WorldRegistry.Current.Cameras.Items;

    protected internal override void OnEnable()
    {
        WorldRegistry.Current.Cameras.Add(this);
        WorldInput.Install();
    }
    protected internal override void OnDisable() => WorldRegistry.Current.Cameras.Remove(this);
}
