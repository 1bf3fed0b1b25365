/*
 * Duplicates an object tree in two passes. CloneTree first creates the objects and components and
 * records each original with its copy in a map; CopyFields then fills the components, with
 * CopyValue using that map to redirect references. The passes must stay in this order, because a
 * field may point at any part of the tree. Copy suspends the lifecycle around both and refreshes
 * activation only when the fields are filled. Counterpart later finds a component's twin by its
 * position in the tree.
 */
using System.Collections;
using System.Reflection;

namespace Landlord.Engine;

/// <summary>Lets a field's value decide how it is copied with its template (event lists, for example).</summary>
public interface ICopyWithTemplate
{
    /// <summary>Returns the copy's value; <paramref name="remap"/> turns template objects into their counterparts.</summary>
    object CopyForTemplate(Func<object?, object?> remap);
}

/// <summary>
/// Copies a template's subtree: objects, components and their fields. References to objects and components
/// inside the template are remapped to the copy's; lists, arrays and [Serializable] plain classes are copied
/// deeply; other references are shared. Fields marked <see cref="DoNotCopyAttribute"/> keep their defaults.
/// </summary>
internal static class ObjectCopier
{
    /// <summary>
    /// Reflection results by concrete type, kept for the life of the process; reached only under
    /// the lock in FieldsOf.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Copy(GameObject template, Transform? parent, bool worldPositionStays)
    {
        if (template.Destroyed) throw new InvalidOperationException("cannot copy a destroyed object");
        var rt = Runtime.Current;
        // Keyed by identity, so a class that overrides Equals cannot make two different objects
        // share one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        rt.Lifecycle.Suspend();
        GameObject copy;
        try
        {
            // Creates everything before any field is copied, so a reference to a later sibling
            // already has its counterpart in the map.
            copy = CloneTree(template, parent, map);
            foreach (var (src, dst) in map.ToArray())
                if (src is Component sc && dst is Component dc) CopyFields(sc, dc, map);
            if (worldPositionStays && parent != null)
            {
                // The template's world scale, divided by the new parent's so that the copy keeps it.
                var ws = template.Transform.LossyScale;
                var ps = parent.LossyScale;
                // A template of world scale 2 under a parent of scale 4 gets local scale 0.5.
                copy.Transform.LocalScale = new Vector3(Div(ws.x, ps.x), Div(ws.y, ps.y), Div(ws.z, ps.z));
                copy.Transform.Rotation = template.Transform.Rotation;
                copy.Transform.Position = template.Transform.Position;
            }
        }
        finally
        {
            // In a finally, so an exception while copying does not leave the lifecycle suspended.
            rt.Lifecycle.Resume(Array.Empty<GameObject>());
        }
        // CloneTree left the copy marked inactive in the hierarchy; its real state is worked out
        // only now, when the fields hold their values.
        rt.Lifecycle.RefreshActivation(copy);
        return copy;
    }

    /// <summary>
    /// A parent scale of almost 0 leaves the value undivided instead of giving infinity.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    /// <summary>
    /// The component must sit on templateRoot or below it, and both trees must list the same
    /// children and components in the same order, since the match is made by index alone.
    /// </summary>
    public static Component Counterpart(Component templateComponent, GameObject templateRoot, GameObject copyRoot)
    {
        // Walk the same path in the copy and take the component at the same place.
        var path = new List<int>();
        // Climbs from the component to the root, inserting at the front so that the path reads
        // downwards: the second child of the first child gives 0, 1.
        for (var go = templateComponent.GameObject; go != templateRoot; go = go.ParentObject!)
            path.Insert(0, go.ParentObject!.ChildList.IndexOf(go));
        var target = copyRoot;
        foreach (var i in path) target = target.ChildList[i];
        int idx = templateComponent.GameObject.ComponentList.IndexOf(templateComponent);
        return target.ComponentList[idx];
    }

    private static GameObject CloneTree(GameObject src, Transform? parent, Dictionary<object, object> map)
    {
        bool rect = src.Transform is RectTransform;
        var dst = new GameObject(src.Name, parent, rect)
        {
            Tag = src.Tag,
            Layer = src.Layer,
        };
        dst.ActiveSelfField = src.ActiveSelfField;
        dst.ActiveInHierarchyField = false;
        // Transforms get their values here, since CopyFields skips them.
        dst.Transform.CopyLocalFrom(src.Transform);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        foreach (var c in src.ComponentList)
        {
            // The new object already has its transform, mapped above.
            if (c is Landlord.Engine.Transform || c.Destroyed) continue;
            // Needs a public constructor without parameters; it runs before any field is copied.
            var nc = (Component)Activator.CreateInstance(c.GetType())!;
            dst.AttachComponent(nc);
            map[c] = nc;
        }
        foreach (var child in src.ChildList)
        {
            // A destroyed child gets no map entry, so a reference to it keeps pointing at the
            // original.
            if (child.Destroyed) continue;
            CloneTree(child, dst.Transform, map);
        }
        return dst;
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var f)) return f;
            var list = new List<FieldInfo>();
            // Visits each base class in turn, because reflection on a derived type does not return
            // the private fields of its bases. Stops before Component, whose own fields are
            // therefore not copied.
            for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            {
                foreach (var fi in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (fi.IsDefined(typeof(DoNotCopyAttribute))) continue;
                    // Handlers are left out, so the copy does not call the template's subscribers.
                    if (typeof(Delegate).IsAssignableFrom(fi.FieldType)) continue;
                    list.Add(fi);
                }
            }
            f = list.ToArray();
            FieldCache[type] = f;
            return f;
        }
    }

    private static void CopyFields(Component src, Component dst, Dictionary<object, object> map)
    {
        if (src is Transform) return;
        foreach (var fi in FieldsOf(src.GetType()))
        {
            var value = fi.GetValue(src);
            fi.SetValue(dst, CopyValue(value, fi.FieldType, map, 0));
        }
        // Comes last, after the loop has written all the copied fields.
        if (dst is Behaviour b) b.RestoreEnabledAfterCopy();
    }

    private static object? CopyValue(object? value, Type declared, Dictionary<object, object> map, int depth)
    {
        if (value == null) return null;
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is string || value is decimal) return value;
        // Inside the template the map has a counterpart; anything outside it is shared with the
        // original.
        if (value is GameObject || value is Component) return map.TryGetValue(value, out var m) ? m : value;
        if (value is Delegate) return null;
        // Tested before structs, arrays and lists, so a type's own way of copying wins over the
        // general ones.
        if (value is ICopyWithTemplate custom) return custom.CopyForTemplate(v => v == null ? null : map.TryGetValue(v, out var r) ? r : v);
        // Copied whole as a value, without visiting its fields.
        if (type.IsValueType) return value;
        // Plain objects that refer to each other in a circle would recurse without end; past 16
        // levels the original reference is shared.
        if (depth > 16) return value;
        if (value is Array arr)
        {
            var et = type.GetElementType()!;
            var na = Array.CreateInstance(et, arr.Length);
            for (int i = 0; i < arr.Length; i++) na.SetValue(CopyValue(arr.GetValue(i), et, map, depth + 1), i);
            return na;
        }
        // Matches List<T> itself; a class derived from it is enumerable, fails the next test too
        // and ends up shared.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var et = type.GetGenericArguments()[0];
            var src = (IList)value;
            var nl = (IList)Activator.CreateInstance(type, src.Count)!;
            foreach (var item in src) nl.Add(CopyValue(item, et, map, depth + 1));
            return nl;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.GetConstructor(Type.EmptyTypes) != null && !typeof(IEnumerable).IsAssignableFrom(type))
        {
            // The constructor runs, so fields marked DoNotCopy keep the defaults it sets.
            var n = Activator.CreateInstance(type)!;
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                foreach (var fi in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (fi.IsDefined(typeof(DoNotCopyAttribute))) continue;
                    fi.SetValue(n, CopyValue(fi.GetValue(value), fi.FieldType, map, depth + 1));
                }
            return n;
        }
        return value;
    }
}
