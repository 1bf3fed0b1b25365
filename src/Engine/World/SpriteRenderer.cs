namespace Landlord.Engine.World;

/// <summary>Something whose picture an animator can swap (world sprites; interface images may join).</summary>
public interface ISpriteTarget
{
    Sprite? Sprite { get; set; }
}

/// <summary>Something the host draws in the world, ordered by layer, then order, then creation.</summary>
public interface IWorldRenderer
{
    int SortingLayer { get; }
    int SortingOrder { get; }
    Material? Material { get; }
}

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size (pixels / pixels per unit), scaled by the transform.</summary>
    Simple,
    /// <summary>Stretched to <see cref="SpriteRenderer.Size"/> with its 9-slice borders kept at their pixel size.</summary>
    Sliced,
}

/// <summary>
/// Draws a sprite in the world at its transform. The drawn rectangle is <see cref="LocalRect"/> in the
/// object's own space (the pivot at the origin), taken through <see cref="Transform.LocalToWorld"/>;
/// the drawn colour is <see cref="DrawColor"/> (own colour × material colour).
/// </summary>
public sealed class SpriteRenderer : Behaviour, IHasColor, ISpriteTarget, IWorldRenderer
{
    private Sprite? _sprite;
    private Color _color = Color.White;
    private Vector2 _size;
    private bool _sizeSet;

    public Sprite? Sprite { get => _sprite; set => _sprite = value; }
    public Color Color { get => _color; set => _color = value; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    /// <summary>Higher draws later (on top) within the same <see cref="SortingLayer"/>.</summary>
    public int SortingOrder { get; set; }
    /// <summary>Coarse ordering above <see cref="SortingOrder"/>: a higher layer always draws on top.</summary>
    public int SortingLayer { get; set; }
    public SpriteDrawMode DrawMode { get; set; }
    /// <summary>Optional shared material (the scene tint); null draws plainly.</summary>
    public Material? Material { get; set; }

    /// <summary>
    /// Size in world units before the transform's scale. Simple mode: the sprite's own size (setting it has
    /// no effect there). Sliced mode: the set size, or the sprite's own size until one is set.
    /// </summary>
    public Vector2 Size
    {
        get => DrawMode == SpriteDrawMode.Sliced && _sizeSet ? _size : NaturalSize;
        set { _size = value; _sizeSet = true; }
    }

    /// <summary>The sprite's pixel size over its pixels per unit (zero without a sprite).</summary>
    public Vector2 NaturalSize
    {
        get
        {
            if (_sprite == null) return Vector2.Zero;
            float ppu = _sprite.PixelsPerUnit > 0 ? _sprite.PixelsPerUnit : 100;
            return new Vector2(_sprite.Width / ppu, _sprite.Height / ppu);
        }
    }

    /// <summary>The colour to draw with: own colour times the material's.</summary>
    public Color DrawColor => Material == null ? _color : _color * Material.Color;

    /// <summary>Whether the host should draw it: active, enabled, with a sprite.</summary>
    public bool IsVisible => IsActiveAndEnabled && _sprite != null;

    /// <summary>
    /// The drawn rectangle in the object's own space: the pivot sits at the origin; a flip mirrors the
    /// picture about the pivot, so the rectangle mirrors with it.
    /// </summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            var pivot = _sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
            float x0 = -pivot.x * size.x, y0 = -pivot.y * size.y;
            if (FlipX) x0 = -(1 - pivot.x) * size.x;
            if (FlipY) y0 = -(1 - pivot.y) * size.y;
            return new Rect(x0, y0, size.x, size.y);
        }
    }

    /// <summary>Corners of <see cref="LocalRect"/> in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] GetWorldCorners()
    {
        var c = new Vector2[4];
        WorldCorners(c);
        return c;
    }

    private void WorldCorners(Span<Vector2> c)
    {
        var r = LocalRect;
        var m = Transform.LocalToWorld;
        c[0] = m.Apply(new Vector2(r.XMin, r.YMin)); c[1] = m.Apply(new Vector2(r.XMin, r.YMax));
        c[2] = m.Apply(new Vector2(r.XMax, r.YMax)); c[3] = m.Apply(new Vector2(r.XMax, r.YMin));
    }

    /// <summary>The axis-aligned box around the drawn rectangle in world space.</summary>
    public Rect Bounds
    {
        get
        {
            // Asked for every sprite when the world is drawn: the corners stay on the stack.
            Span<Vector2> c = stackalloc Vector2[4];
            WorldCorners(c);
            float x0 = c[0].x, x1 = c[0].x, y0 = c[0].y, y1 = c[0].y;
            for (int i = 1; i < 4; i++)
            {
                x0 = MathF.Min(x0, c[i].x); x1 = MathF.Max(x1, c[i].x);
                y0 = MathF.Min(y0, c[i].y); y1 = MathF.Max(y1, c[i].y);
            }
            return new Rect(x0, y0, x1 - x0, y1 - y0);
        }
    }

    protected internal override void OnEnable() => WorldRegistry.Current.Sprites.Add(this);
    protected internal override void OnDisable() => WorldRegistry.Current.Sprites.Remove(this);
}
