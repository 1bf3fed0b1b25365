using Landlord.Engine;
using Landlord.Engine.Physics;
using Landlord.Engine.UI;
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>
/// The few calls every scene builder makes to lay out its world, as <see cref="UiFactory"/> does for the
/// interface: groups and anchors, sprites on a sorting layer and order, sprites stretched over a rectangle,
/// plates that carry interface pieces in the world, and box colliders for tap targets. Positions are local
/// to the parent, in world units (100 reference pixels each).
/// </summary>
public static class WorldFactory
{
    /// <summary>World units per interface pixel on a plate: one pixel of a plate is one reference pixel of the world.</summary>
    public const float PlatePixel = 0.01f;

    /// <summary>An empty object at a local position: a group to hold parts, or an anchor others look up.</summary>
    public static Transform Group(Transform? parent, string name, float x = 0, float y = 0)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        return go.Transform;
    }

    /// <summary>
    /// A sprite centred at a local position, drawn on <paramref name="layer"/> at <paramref name="order"/>
    /// through <paramref name="material"/> (the scene's tint, a glow, or none). Without a sprite path the
    /// renderer is made empty, for code that fills it later.
    /// </summary>
    public static SpriteRenderer Spr(Transform parent, string name, string? sprite, float x, float y, int layer, int order, Material? material)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        var sr = go.AddComponent<SpriteRenderer>();
        if (sprite != null) sr.Sprite = Sprites.Load(sprite);
        sr.SortingLayer = layer;
        sr.SortingOrder = order;
        sr.Material = material;
        return sr;
    }

    /// <summary>A sprite scaled to cover a rectangle of the parent (sky, ground, shades).</summary>
    public static SpriteRenderer Stretched(Transform parent, string name, string sprite, float left, float bottom, float right, float top,
        int layer, int order, Material? material)
    {
        var sr = Spr(parent, name, sprite, (left + right) / 2, (bottom + top) / 2, layer, order, material);
        var size = sr.NaturalSize;
        if (size.x > 0 && size.y > 0) sr.Transform.LocalScale = new Vector3((right - left) / size.x, (top - bottom) / size.y, 1);
        return sr;
    }

    /// <summary>
    /// A plate: a world-space canvas of <paramref name="size"/> interface pixels centred at a local
    /// position, for the interface pieces that stand in the scene (countdowns, letters, name tags).
    /// Build on it with <see cref="UiFactory"/>; its pixels are <see cref="PlatePixel"/> world units.
    /// </summary>
    public static RectTransform Plate(Transform parent, string name, float x, float y, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        // world space first: a canvas switched on outside a builder places itself on the screen otherwise
        go.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var rect = go.RectTransform!;
        rect.LocalPosition = new Vector3(x, y, 0);
        rect.LocalScale = new Vector3(PlatePixel, PlatePixel, 1);
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// A tap target: an object at a local position on physics layer <paramref name="layer"/> with a box
    /// collider of <paramref name="size"/>; the caller adds what answers the tap.
    /// </summary>
    public static BoxCollider2D TapBox(Transform parent, string name, float x, float y, Vector2 size, int layer)
    {
        var target = Group(parent, name, x, y);
        target.GameObject.Layer = layer;
        var box = target.GameObject.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }
}
