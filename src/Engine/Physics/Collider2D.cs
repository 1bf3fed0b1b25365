using Landlord.Engine.World;

namespace Landlord.Engine.Physics;

/// <summary>A collider's outline in world space: a circle or a polygon (a box is a four-point polygon).</summary>
internal sealed class WorldShape
{
    public bool IsCircle;
    public Vector2 Center;
    public float Radius;
    public Vector2[] Points = Array.Empty<Vector2>();
    public Rect Bounds;

    public bool Contains(Vector2 p)
    {
        if (!Bounds.Contains(p)) return false;
        if (IsCircle) return (p - Center).SqrMagnitude <= Radius * Radius;
        return Geometry2D.PolygonContains(Points, p);
    }
}

/// <summary>
/// A 2D outline on an object for taps, casts and triggers. It follows the object's whole world matrix
/// (position, rotation, scale of it and its parents). Only colliders that are active and enabled count.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private Vector2 _offset;
    private bool _isTrigger;
    [DoNotCopy] private readonly WorldShape _shape = new();
    [DoNotCopy] private Affine2D _shapeMatrix;
    [DoNotCopy] private int _shapeVersion = -1;
    [DoNotCopy] private int _version;

    /// <summary>Shift of the outline in the object's own space.</summary>
    public Vector2 Offset { get => _offset; set { _offset = value; Changed(); } }

    /// <summary>Triggers report objects entering and leaving them; at least one collider of a pair must be one.</summary>
    public bool IsTrigger { get => _isTrigger; set => _isTrigger = value; }

    /// <summary>The axis-aligned box around the outline in world space.</summary>
    public Rect Bounds => Shape.Bounds;

    public bool OverlapPoint(Vector2 worldPoint) => Shape.Contains(worldPoint);

    /// <summary>Marks the outline for rebuilding after a change of its own settings.</summary>
    protected void Changed() => _version++;

    /// <summary>The outline in world space, rebuilt only when the world matrix or the settings changed.</summary>
    internal WorldShape Shape
    {
        get
        {
            var m = Transform.LocalToWorld;
            if (_shapeVersion != _version || !Same(m, _shapeMatrix))
            {
                Build(m, _shape);
                _shapeMatrix = m;
                _shapeVersion = _version;
            }
            return _shape;
        }
    }

    private static bool Same(in Affine2D a, in Affine2D b) =>
        a.A == b.A && a.B == b.B && a.C == b.C && a.D == b.D && a.Tx == b.Tx && a.Ty == b.Ty;

    private protected abstract void Build(in Affine2D m, WorldShape into);

    private protected static void BuildPolygon(in Affine2D m, Vector2 offset, IReadOnlyList<Vector2> local, WorldShape into)
    {
        into.IsCircle = false;
        if (into.Points.Length != local.Count) into.Points = new Vector2[local.Count];
        if (local.Count == 0) { into.Bounds = new Rect(m.Tx, m.Ty, 0, 0); return; }
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < local.Count; i++)
        {
            var p = m.Apply(local[i] + offset);
            into.Points[i] = p;
            x0 = MathF.Min(x0, p.x); y0 = MathF.Min(y0, p.y);
            x1 = MathF.Max(x1, p.x); y1 = MathF.Max(y1, p.y);
        }
        into.Bounds = new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    protected internal override void OnEnable() => PhysicsWorld2D.Current.Register(this);
    protected internal override void OnDisable() => PhysicsWorld2D.Current.Unregister(this);
}

/// <summary>A rectangle of <see cref="Size"/> around <see cref="Collider2D.Offset"/> in the object's space.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;
    [DoNotCopy] private readonly Vector2[] _corners = new Vector2[4];

    public Vector2 Size { get => _size; set { _size = value; Changed(); } }

    /// <summary>Fits the box to a sprite renderer's drawn rectangle on the same object.</summary>
    public void FitToSprite()
    {
        var sr = GetComponent<SpriteRenderer>();
        if (sr == null) return;
        var r = sr.LocalRect;
        Size = r.Size;
        Offset = r.Center;
    }

    private protected override void Build(in Affine2D m, WorldShape into)
    {
        float hx = _size.x / 2, hy = _size.y / 2;
        _corners[0] = new Vector2(-hx, -hy);
        _corners[1] = new Vector2(-hx, hy);
        _corners[2] = new Vector2(hx, hy);
        _corners[3] = new Vector2(hx, -hy);
        BuildPolygon(m, Offset, _corners, into);
    }
}

/// <summary>
/// A circle of <see cref="Radius"/> around <see cref="Collider2D.Offset"/>. Under a non-uniform scale it stays
/// a circle, with the radius scaled by the larger axis.
/// </summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius { get => _radius; set { _radius = value; Changed(); } }

    private protected override void Build(in Affine2D m, WorldShape into)
    {
        into.IsCircle = true;
        into.Center = m.Apply(Offset);
        float sx = MathF.Sqrt(m.A * m.A + m.B * m.B), sy = MathF.Sqrt(m.C * m.C + m.D * m.D);
        into.Radius = _radius * MathF.Max(sx, sy);
        into.Bounds = new Rect(into.Center.x - into.Radius, into.Center.y - into.Radius, 2 * into.Radius, 2 * into.Radius);
    }
}

/// <summary>An outline through <see cref="Points"/> in the object's space, concave allowed, not self-crossing.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, -0.5f), new(-0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, -0.5f) };

    public Vector2[] Points { get => _points; set { _points = value ?? Array.Empty<Vector2>(); Changed(); } }

    private protected override void Build(in Affine2D m, WorldShape into) => BuildPolygon(m, Offset, _points, into);
}
