using System.Runtime.CompilerServices;

namespace Landlord.Engine;

/// <summary>A 2D affine matrix (rotation, scale and translation in the plane).</summary>
public readonly struct Affine2D
{
    public readonly float A, B, C, D, Tx, Ty;

    public Affine2D(float a, float b, float c, float d, float tx, float ty) { A = a; B = b; C = c; D = d; Tx = tx; Ty = ty; }

    public static Affine2D Identity => new(1, 0, 0, 1, 0, 0);

    public static Affine2D Trs(float x, float y, float degrees, float sx, float sy)
    {
        if (degrees == 0) return new Affine2D(sx, 0, 0, sy, x, y);
        float r = degrees * Mathf.Deg2Rad;
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        return new Affine2D(cos * sx, sin * sx, -sin * sy, cos * sy, x, y);
    }

    /// <summary>this ∘ other: applies <paramref name="other"/> first, then this.</summary>
    public Affine2D Multiply(in Affine2D o) => new(
        A * o.A + C * o.B, B * o.A + D * o.B,
        A * o.C + C * o.D, B * o.C + D * o.D,
        A * o.Tx + C * o.Ty + Tx, B * o.Tx + D * o.Ty + Ty);

    public Vector2 Apply(Vector2 p) => new(A * p.x + C * p.y + Tx, B * p.x + D * p.y + Ty);
    public Vector2 ApplyVector(Vector2 v) => new(A * v.x + C * v.y, B * v.x + D * v.y);

    public float Determinant => A * D - B * C;

    /// <summary>False for a flattened matrix (an element scaled to 0): it covers no area and hides nothing.</summary>
    public bool IsInvertible => MathF.Abs(Determinant) >= 1e-12f;

    public Affine2D Inverse()
    {
        float det = A * D - B * C;
        if (MathF.Abs(det) < 1e-12f) return Identity;
        float inv = 1 / det;
        float a = D * inv, b = -B * inv, c = -C * inv, d = A * inv;
        return new Affine2D(a, b, c, d, -(a * Tx + c * Ty), -(b * Tx + d * Ty));
    }

    public float RotationDegrees => MathF.Atan2(B, A) * Mathf.Rad2Deg;
    public float ScaleX => MathF.Sqrt(A * A + B * B);
    public float ScaleY => (A * D - B * C) / MathF.Max(1e-12f, ScaleX);
}

/// <summary>Position, rotation and scale of an object relative to its parent, and the tree around it.</summary>
public class Transform : Component
{
    [DoNotCopy] internal Vector3 LocalPositionField;
    [DoNotCopy] internal Vector3 LocalScaleField = Vector3.One;
    [DoNotCopy] internal float LocalRotationField;

    public Transform Parent => GameObject.ParentObject?.Transform!;
    public bool HasParent => GameObject.ParentObject != null;
    public Transform Root { get { var t = this; while (t.HasParent) t = t.Parent; return t; } }
    public int ChildCount => GameObject.ChildList.Count;

    public virtual Vector3 LocalPosition
    {
        get => LocalPositionField;
        set
        {
            if (LocalPositionField == value) return;
            LocalPositionField = value;
            WorldMoved();
        }
    }

    public Vector3 LocalScale
    {
        get => LocalScaleField;
        set
        {
            if (LocalScaleField == value) return;
            LocalScaleField = value;
            InterfaceMoved();
        }
    }

    /// <summary>Rotation about the screen axis, degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => LocalRotationField;
        set
        {
            if (LocalRotationField == value) return;
            LocalRotationField = value;
            InterfaceMoved();
        }
    }

    public Vector3 LocalEulerAngles { get => new(0, 0, LocalRotationField); set => LocalRotation = value.z; }

    // An interface element that scales or turns may cover another point: the pointer's raycast is redone.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void InterfaceMoved()
    {
        if (this is RectTransform) Changes.Moved(this);
        WorldMoved();
    }

    internal virtual void CopyLocalFrom(Transform other)
    {
        LocalPositionField = other.LocalPositionField;
        LocalScaleField = other.LocalScaleField;
        LocalRotationField = other.LocalRotationField;
        WorldMoved();
    }

    // The matrix to world space is asked for far more often than anything moves (drawing, casts, the pointer's
    // hit tests): it is kept until this object or one above it moves. A move marks the subtree below; a kept
    // matrix below a moved one is never left valid, so the marking stops at the first object already marked.
    [DoNotCopy] private bool _worldValid;
    [DoNotCopy] private Affine2D _world;

    /// <summary>Forgets the kept matrix to world space of this object and everything below it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void WorldMoved()
    {
        // Most moves are of objects already marked (moved again this frame) or without children.
        if (_worldValid) ForgetWorldBelow();
    }

    private void ForgetWorldBelow()
    {
        _worldValid = false;
        var children = GameObject.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].Transform.WorldMoved();
    }

    /// <summary>The matrix from this object's local space to its parent's space.</summary>
    public Affine2D LocalMatrix => ComputeLocalMatrix();

    private protected virtual Affine2D ComputeLocalMatrix()
    {
        var p = LocalPositionField;
        return Affine2D.Trs(p.x, p.y, LocalRotationField, LocalScaleField.x, LocalScaleField.y);
    }

    /// <summary>The matrix from this object's local space to world (or canvas) space.</summary>
    public Affine2D LocalToWorld
    {
        get
        {
            if (_worldValid) return _world;
            var m = LocalMatrix;
            var parent = GameObject.ParentObject;
            if (parent != null) m = parent.Transform.LocalToWorld.Multiply(m);
            _world = m;
            _worldValid = true;
            return m;
        }
    }

    public Affine2D WorldToLocal => LocalToWorld.Inverse();

    private float WorldZ
    {
        get
        {
            float z = 0;
            for (var t = this; t != null; t = t.HasParent ? t.Parent : null) z += t.LocalPosition.z;
            return z;
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            var m = LocalToWorld;
            return new Vector3(m.Tx, m.Ty, WorldZ);
        }
        set
        {
            Vector2 local = HasParent ? Parent.LocalToWorld.Inverse().Apply(new Vector2(value.x, value.y)) : new Vector2(value.x, value.y);
            float parentZ = HasParent ? Parent.WorldZ : 0;
            SetLocalFromParentSpace(new Vector3(local.x, local.y, value.z - parentZ));
        }
    }

    /// <summary>Sets the local position from a point in the parent's space (rect transforms turn it into an anchored position).</summary>
    protected virtual void SetLocalFromParentSpace(Vector3 local) => LocalPosition = local;

    public float Rotation
    {
        get { float r = 0; for (var t = this; t != null; t = t.HasParent ? t.Parent : null) r += t.LocalRotationField; return r; }
        set => LocalRotation = value - (HasParent ? Parent.Rotation : 0);
    }

    public Vector3 LossyScale
    {
        get
        {
            var s = LocalScaleField;
            for (var go = GameObject.ParentObject; go != null; go = go.ParentObject)
                s = Vector3.Scale(s, go.Transform.LocalScaleField);
            return s;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = LocalToWorld.Apply(new Vector2(local.x, local.y));
        return new Vector3(p.x, p.y, WorldZ + local.z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = WorldToLocal.Apply(new Vector2(world.x, world.y));
        return new Vector3(p.x, p.y, world.z - WorldZ);
    }

    public void Translate(Vector3 delta) => Position += delta;

    // ---- hierarchy ---------------------------------------------------------------------------

    public Transform GetChild(int index) => GameObject.ChildList[index].Transform;

    public IEnumerable<Transform> Children
    {
        get { foreach (var c in GameObject.ChildList.ToArray()) yield return c.Transform; }
    }

    /// <summary>Finds a descendant by a name or a path of names ("Bg/Board"), including inactive ones.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var c in t.GameObject.ChildList)
            {
                if (!c.Destroyed && c.Name == part) { next = c.Transform; break; }
            }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public int GetSiblingIndex()
    {
        var p = GameObject.ParentObject;
        if (p != null) return p.ChildList.IndexOf(GameObject);
        return GameObject.OwnerScene?.Roots.IndexOf(GameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        var list = SiblingList();
        if (list == null) return;
        list.Remove(GameObject);
        list.Insert(Math.Clamp(index, 0, list.Count), GameObject);
        Runtime.Current.Lifecycle.SubtreeChanged(GameObject);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    private List<GameObject>? SiblingList() => GameObject.ParentObject?.ChildList ?? GameObject.OwnerScene?.Roots;

    public bool IsChildOf(Transform other)
    {
        for (var go = GameObject; go != null; go = go.ParentObject)
            if (go == other.GameObject) return true;
        return false;
    }

    /// <summary>Moves this object under a new parent (null: to the scene root), keeping its world placement when asked.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        var go = GameObject;
        if (parent != null && parent.IsChildOf(this)) throw new InvalidOperationException("cannot parent an object under its own child");
        if (go.ParentObject == parent?.GameObject) return;
        Vector3 worldPos = default; float worldRot = 0; Vector3 worldScale = default;
        if (worldPositionStays) { worldPos = Position; worldRot = Rotation; worldScale = LossyScale; }

        if (go.ParentObject != null) go.ParentObject.ChildList.Remove(go);
        else go.OwnerScene?.Roots.Remove(go);

        if (parent != null)
        {
            go.ParentObject = parent.GameObject;
            parent.GameObject.ChildList.Add(go);
            if (go.OwnerScene != parent.GameObject.OwnerScene) SetSceneRecursive(go, parent.GameObject.OwnerScene);
        }
        else
        {
            go.ParentObject = null;
            go.OwnerScene?.Roots.Add(go);
        }

        if (worldPositionStays)
        {
            var ps = parent != null ? parent.LossyScale : Vector3.One;
            LocalScale = new Vector3(Div(worldScale.x, ps.x), Div(worldScale.y, ps.y), Div(worldScale.z, ps.z));
            Rotation = worldRot;
            Position = worldPos;
        }
        WorldMoved();
        OnParentChanged();
        Runtime.Current.Lifecycle.RefreshActivation(go);
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    protected virtual void OnParentChanged() { }

    internal static void SetSceneRecursive(GameObject go, Scene? scene)
    {
        go.OwnerScene = scene;
        foreach (var c in go.ChildList) SetSceneRecursive(c, scene);
    }
}
