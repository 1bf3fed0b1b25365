namespace Landlord.Engine;

/// <summary>
/// The transform of an interface element: a rectangle placed by anchors in its parent's rectangle,
/// a pivot and an anchored position. Its local position follows from those.
/// </summary>
public sealed class RectTransform : Transform
{
    [DoNotCopy] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [DoNotCopy] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [DoNotCopy] private Vector2 _pivot = new(0.5f, 0.5f);
    [DoNotCopy] private Vector2 _anchoredPosition;
    [DoNotCopy] private Vector2 _sizeDelta = new(100, 100);

    public enum Axis { Horizontal, Vertical }

    // Every change is stamped: layout and the pointer's interface raycast are redone only after one.
    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            if (_anchoredPosition.x == value.x && _anchoredPosition.y == value.y) return;
            _anchoredPosition = value;
            Changes.Moved(this);
            WorldMoved();
        }
    }
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field.x == value.x && field.y == value.y) return;
        field = value;
        Changes.Interface();
        // The children's rectangles hang from this one: their matrices move with it.
        WorldMoved();
    }

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchors(Vector2 min, Vector2 max) { AnchorMin = min; AnchorMax = max; }

    /// <summary>Stretches over the whole parent with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    private RectTransform? ParentRect => HasParent ? Parent as RectTransform : null;

    /// <summary>The parent's rectangle in the parent's local space; a root element has none.</summary>
    private Rect ParentRectLocal => ParentRect?.Rect ?? new Rect(0, 0, 0, 0);

    /// <summary>This element's rectangle in its own local space (pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.x * size.x, -_pivot.y * size.y, size.x, size.y);
        }
    }

    // The size and the local matrix follow from this element's and its parents' rect values, all of which stamp
    // the interface when they change: both are kept per interface version (a size otherwise climbs every
    // parent, and a matrix needs the size, for every element of every raycast, layout pass and drawing).
    [DoNotCopy] private long _shapeStamp;
    [DoNotCopy] private Vector2 _size;
    [DoNotCopy] private long _matrixStamp;
    [DoNotCopy] private Affine2D _localMatrix;

    /// <summary>Width and height.</summary>
    public Vector2 Size
    {
        get
        {
            // Moves, turns and scales leave sizes as they are: kept by the stamp that only other changes move.
            long v = Changes.LayoutVersion;
            if (_shapeStamp == v) return _size;
            Vector2 size;
            if (ParentRect is not { } parent) size = _sizeDelta;
            else
            {
                var ps = parent.Size;
                size = new Vector2(ps.x * (_anchorMax.x - _anchorMin.x) + _sizeDelta.x,
                                   ps.y * (_anchorMax.y - _anchorMin.y) + _sizeDelta.y);
            }
            _size = size;
            _shapeStamp = v;
            return size;
        }
    }

    private protected override Affine2D ComputeLocalMatrix()
    {
        long v = Changes.InterfaceVersion;
        if (_matrixStamp == v) return _localMatrix;
        var p = LocalPosition;
        _localMatrix = Affine2D.Trs(p.x, p.y, LocalRotationField, LocalScaleField.x, LocalScaleField.y);
        _matrixStamp = v;
        return _localMatrix;
    }

    public float Width => Size.x;
    public float Height => Size.y;

    private Vector2 AnchorReference
    {
        get
        {
            if (ParentRect == null) return Vector2.Zero;
            var pr = ParentRectLocal;
            float ax = _anchorMin.x + (_anchorMax.x - _anchorMin.x) * _pivot.x;
            float ay = _anchorMin.y + (_anchorMax.y - _anchorMin.y) * _pivot.y;
            return new Vector2(pr.x + pr.width * ax, pr.y + pr.height * ay);
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var r = AnchorReference;
            return new Vector3(r.x + _anchoredPosition.x, r.y + _anchoredPosition.y, LocalPositionField.z);
        }
        set
        {
            var r = AnchorReference;
            AnchoredPosition = new Vector2(value.x - r.x, value.y - r.y);
            LocalPositionField = new Vector3(value.x, value.y, value.z);
            WorldMoved();
        }
    }

    public Vector2 OffsetMin
    {
        get => _anchoredPosition - Vector2.Scale(_sizeDelta, _pivot);
        set
        {
            var offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + Vector2.Scale(_sizeDelta, _pivot);
        }
    }

    public Vector2 OffsetMax
    {
        get => _anchoredPosition + Vector2.Scale(_sizeDelta, Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + Vector2.Scale(_sizeDelta, _pivot);
        }
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var pr = ParentRectLocal;
        var sd = _sizeDelta;
        if (axis == Axis.Horizontal)
            sd.x = size - (ParentRect == null ? 0 : pr.width * (_anchorMax.x - _anchorMin.x));
        else
            sd.y = size - (ParentRect == null ? 0 : pr.height * (_anchorMax.y - _anchorMin.y));
        SizeDelta = sd;
    }

    /// <summary>The corners in world (canvas) space without making an array (asked every frame by scroll views and masks).</summary>
    internal void WorldCorners(out Vector2 bl, out Vector2 tl, out Vector2 tr, out Vector2 br)
    {
        var r = Rect;
        var m = LocalToWorld;
        bl = m.Apply(new Vector2(r.XMin, r.YMin)); tl = m.Apply(new Vector2(r.XMin, r.YMax));
        tr = m.Apply(new Vector2(r.XMax, r.YMax)); br = m.Apply(new Vector2(r.XMax, r.YMin));
    }

    /// <summary>Corners in world (canvas) space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        WorldCorners(out var bl, out var tl, out var tr, out var br);
        var z = Position.z;
        return new[] { new Vector3(bl.x, bl.y, z), new Vector3(tl.x, tl.y, z), new Vector3(tr.x, tr.y, z), new Vector3(br.x, br.y, z) };
    }

    /// <summary>Whether a world (canvas space) point lies inside this element's rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        // An element scaled to 0 (a popup's window before it opens) covers nothing.
        var m = LocalToWorld;
        if (!m.IsInvertible) return false;
        return Rect.Contains(m.Inverse().Apply(world));
    }

    internal override void CopyLocalFrom(Transform other)
    {
        base.CopyLocalFrom(other);
        Changes.Interface();
        if (other is RectTransform o)
        {
            _anchorMin = o._anchorMin; _anchorMax = o._anchorMax; _pivot = o._pivot;
            _anchoredPosition = o._anchoredPosition; _sizeDelta = o._sizeDelta;
        }
        else
        {
            _anchoredPosition = new Vector2(other.LocalPositionField.x, other.LocalPositionField.y);
        }
    }
}
