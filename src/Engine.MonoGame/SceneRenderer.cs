using Landlord.Engine.UI;
using Landlord.Engine.World;
using Microsoft.Xna.Framework.Graphics;
using EngineImage = Landlord.Engine.UI.Image;
using EngineText = Landlord.Engine.UI.Text;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Landlord.Engine.MonoGame;

/// <summary>
/// Draws the current runtime's scene into the bound target: the world through the main camera (sprites
/// and particles by sorting layer, order and creation, from the scene's atlas set; then world-space canvases,
/// from the interface's, like the screen), then every screen-space
/// canvas by sort order, each in hierarchy order (parents before children). The canvas walk carries the
/// transform, the canvas-group alpha and the mask clip down the tree, so no element is looked up twice.
/// </summary>
public sealed class SceneRenderer
{
    private readonly QuadBatcher _batch;
    private readonly SpriteAtlas _atlas;
    private readonly TextDrawer? _text;
    private readonly List<WorldItem> _world = new();
    private readonly List<WorldParticle> _particles = new();
    private XnaVector2[] _fanPoints = new XnaVector2[16];
    private XnaVector2[] _fanUvs = new XnaVector2[16];
    private readonly HashSet<string> _missingWarned = new(StringComparer.Ordinal);
    private int _width, _height;
    private float _textRasterScale = 1;
    private Rect _clip;
    private bool _clipActive;

    private static readonly Comparison<WorldItem> WorldOrder = static (a, b) =>
    {
        int c = a.Layer.CompareTo(b.Layer);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    private struct WorldItem
    {
        public int Layer, Order;
        public long Sequence;
        public SpriteRenderer? Sprite;
        public ParticleBurst? Particles;
    }

    public SceneRenderer(QuadBatcher batch, SpriteAtlas atlas, TextDrawer? text)
    {
        _batch = batch;
        _atlas = atlas;
        _text = text;
    }

    /// <summary>One graphic of a frame as it was drawn: its target-pixel bounds (cut to its mask) and, for a text, its final colour and map.</summary>
    public readonly record struct DrawnGraphic(Graphic Graphic, Rectangle Bounds, Rectangle? Clip, Color Color, Xform ToTarget, bool InWorld);

    /// <summary>
    /// When set, every graphic the frame draws is added here in drawing order (later on top), so a check of the
    /// picture knows each text's colour and what was drawn over it.
    /// </summary>
    public List<DrawnGraphic>? Drawn { get; set; }

    /// <summary>Leaves texts out of the frame (the picture behind them, for contrast checks); they are still listed in <see cref="Drawn"/>.</summary>
    public bool SkipTexts { get; set; }

    private bool _inWorldCanvas;

    /// <summary>What the last frame drew (tests and benchmarks).</summary>
    public int DrawnSprites { get; private set; }
    public int DrawnGraphics { get; private set; }

    /// <summary>The colour the frame is cleared with: the main camera's background.</summary>
    public static Color ClearColor => Camera.Main is { } cam && cam.IsActiveAndEnabled ? cam.BackgroundColor : Color.Black;

    /// <summary>Draws the whole scene into a target of the given size (the caller has bound and cleared it).</summary>
    public void Draw(int width, int height)
    {
        _width = width;
        _height = height;
        DrawnSprites = 0;
        DrawnGraphics = 0;
        // The sets of a scene that has just become active (and of sprites drawn last frame before their set came).
        _atlas.FollowScene();
        _text?.BeginFrame();
        _batch.Begin(width, height);

        var camera = Camera.Main;
        Xform worldView = Xform.Identity;
        bool haveWorld = camera != null && camera.IsActiveAndEnabled;
        if (haveWorld)
        {
            var p = camera!.Transform.Position;
            float ppu = height / (2 * MathF.Max(1e-6f, camera.OrthographicSize));
            worldView = new Xform(ppu, 0, 0, -ppu, width / 2f - p.x * ppu, height / 2f + p.y * ppu);
            DrawWorld(worldView, ppu);
        }

        var uiView = new Xform(1, 0, 0, -1, 0, height);
        var order = CanvasSystem.Current.GetDrawOrder();
        for (int i = 0; i < order.Count; i++)
        {
            var canvas = order[i];
            _inWorldCanvas = !canvas.IsScreenSpace;
            if (canvas.IsScreenSpace) DrawCanvas(canvas, uiView);
            else if (haveWorld) DrawCanvas(canvas, worldView);
        }
        _batch.SetClip(null);
        _batch.End();
    }

    // ---- world ------------------------------------------------------------------------------

    private void DrawWorld(in Xform view, float ppu)
    {
        var reg = WorldRegistry.Current;
        _world.Clear();
        var sprites = reg.Sprites.Items;
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (!s.IsVisible) continue;
            _world.Add(new WorldItem { Layer = s.SortingLayer, Order = s.SortingOrder, Sequence = s.Serial, Sprite = s });
        }
        var bursts = reg.Particles.Items;
        for (int i = 0; i < bursts.Count; i++)
        {
            var b = bursts[i];
            if (!b.IsActiveAndEnabled || b.ParticleCount == 0 || InInterface(b.Transform)) continue;
            _world.Add(new WorldItem { Layer = b.SortingLayer, Order = b.SortingOrder, Sequence = b.Serial, Particles = b });
        }
        _world.Sort(WorldOrder);
        _batch.SetClip(null);
        foreach (var item in _world)
        {
            if (item.Sprite != null) DrawSprite(item.Sprite, view);
            else if (item.Particles != null) DrawParticles(item.Particles, view);
        }
        _batch.SetBlend(BlendState.AlphaBlend);
    }

    private void DrawSprite(SpriteRenderer s, in Xform view)
    {
        var sprite = s.Sprite!;
        var region = Region(sprite);
        if (region == null) return;
        var color = s.DrawColor;
        if (color.a <= 0) return;
        _batch.SetBlend(s.Material?.Kind == MaterialKind.Additive ? BlendState.Additive : BlendState.AlphaBlend);
        var m = view.After(Xform.From(s.Transform.LocalToWorld));
        var r = s.LocalRect;
        float u0 = region.U0, u1 = region.U1, v0 = region.V0, v1 = region.V1;
        if (s.FlipX) (u0, u1) = (u1, u0);
        if (s.FlipY) (v0, v1) = (v1, v0);
        var pc = Premultiplied(color);
        var border = BorderOf(sprite, region);
        if (s.DrawMode == SpriteDrawMode.Sliced && HasBorder(border) && !s.FlipX && !s.FlipY)
        {
            // Borders keep their size: texture pixels over the art's scale are reference pixels, and those over
            // the sprite's pixels per unit are world units.
            float ppuSprite = sprite.PixelsPerUnit > 0 ? sprite.PixelsPerUnit : 100;
            DrawSliced(region, m, r, border, 1 / (ppuSprite * MathF.Max(1e-3f, region.Scale)), pc);
        }
        else
        {
            _batch.Rect(region.Texture, m, r.XMin, r.YMin, r.XMax, r.YMax, u0, v0, u1, v1, pc);
        }
        DrawnSprites++;
    }

    private void DrawParticles(ParticleBurst burst, in Xform view)
    {
        _particles.Clear();
        burst.CollectWorldParticles(_particles);
        var region = (burst.Sprite != null ? Region(burst.Sprite) : null) ?? _atlas.WhiteOn(_batch.CurrentTexture);
        _batch.SetBlend(burst.Material?.Kind == MaterialKind.Additive ? BlendState.Additive : BlendState.AlphaBlend);
        foreach (var p in _particles)
        {
            if (p.Color.a <= 0 || p.Size <= 0) continue;
            float h = p.Size / 2;
            float rad = p.Rotation * Mathf.Deg2Rad;
            float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
            var local = new Xform(cos, sin, -sin, cos, p.Position.x, p.Position.y);
            var m = view.After(local);
            _batch.Rect(region.Texture, m, -h, -h, h, h, region.U0, region.V0, region.U1, region.V1, Premultiplied(p.Color));
        }
    }

    // A burst under a rect transform is the interface's: its canvas draws it in its place among the graphics.
    private static bool InInterface(Landlord.Engine.Transform t) => t is RectTransform || (t.HasParent && t.Parent is RectTransform);

    // ---- canvases ---------------------------------------------------------------------------

    private void DrawCanvas(Canvas canvas, in Xform view)
    {
        var go = canvas.GameObject;
        Xform parentToTarget = view;
        float alpha = 1;
        Rectangle? clip = null;
        if (go.ParentObject != null)
        {
            // A nested canvas drawn as its own batch still sits inside its parents' transform, groups and masks.
            parentToTarget = view.After(Xform.From(go.ParentObject.Transform.LocalToWorld));
            alpha = CanvasGroup.AlphaAt(go.ParentObject);
            if (RectMask.ClipFor(go) is { } canvasClip) clip = ToTarget(view, canvasClip);
        }
        var root = canvas.RootCanvas;
        // Glyphs are rasterised at a scale snapped to steps, so that dragging a window edge (the canvas scale
        // follows the view) uses a handful of raster sizes instead of filling the glyph space with every one.
        _textRasterScale = canvas.IsScreenSpace
            ? QuantiseScreenScale(MathF.Abs(root.Transform.LocalScale.x))
            : Quantise(parentToTarget.After(Xform.From(go.Transform.LocalMatrix)).UniformScale);
        Walk(go, parentToTarget, alpha, clip, view, isBatchRoot: true);
    }

    private void Walk(GameObject go, in Xform parentToTarget, float alpha, Rectangle? clip, in Xform view, bool isBatchRoot)
    {
        if (!go.ActiveInHierarchy) return;
        Canvas? nested = null;
        bool groupReset = false;
        float groupAlpha = 1;
        RectMask? mask = null;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Destroyed) continue;
            switch (c)
            {
                case Canvas cv: nested = cv; break;
                case CanvasGroup g when g.Enabled:
                    groupAlpha *= g.Alpha;
                    groupReset |= g.IgnoreParentGroups;
                    break;
                case RectMask rm when rm.Enabled: mask ??= rm; break;
            }
        }
        if (!isBatchRoot && nested != null && (!nested.Enabled || nested.OverrideSorting)) return;
        float a = groupReset ? groupAlpha : alpha * groupAlpha;
        var m = parentToTarget.After(Xform.From(go.Transform.LocalMatrix));

        if (a > 0)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is ParticleBurst burst && !burst.Destroyed && burst.IsActiveAndEnabled && burst.ParticleCount > 0)
                {
                    _batch.SetClip(clip);
                    DrawParticles(burst, view);
                    _batch.SetBlend(BlendState.AlphaBlend);
                    continue;
                }
                if (comps[i] is not Graphic g || g.Destroyed || !g.Enabled) continue;
                if (mask is Mask mk && !mk.ShowMaskGraphic) continue;
                DrawGraphic(g, m, a, clip);
            }
        }

        var childClip = clip;
        if (mask != null && go.RectTransform is { } rt)
        {
            var r = rt.Rect;
            var maskRect = TargetBounds(m, r.XMin, r.YMin, r.XMax, r.YMax);
            childClip = clip is { } k ? Rectangle.Intersect(k, maskRect) : maskRect;
            if (childClip.Value.Width <= 0 || childClip.Value.Height <= 0) return;
        }
        var children = go.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.Destroyed) continue;
            Walk(child, m, a, childClip, view, false);
        }
    }

    private void DrawGraphic(Graphic g, in Xform m, float groupAlpha, Rectangle? clip)
    {
        var col = g.Color * g.TintColor;
        col.a *= groupAlpha;
        var material = g.Material;
        if (material != null) col *= material.Color;
        if (col.a <= 0) return;
        if (Drawn != null) Note(g, m, col, clip);
        if (SkipTexts && g is EngineText) return;
        _batch.SetClip(clip);
        var pc = Premultiplied(col);
        if (material != null && (material.Kind == MaterialKind.HoleMaskCircle || material.Kind == MaterialKind.HoleMaskRect))
        {
            DrawHoleMask(g, material, m, pc);
        }
        else if (g is EngineImage img) DrawImage(img, m, pc);
        else if (g is EngineText txt) DrawText(txt, m, col);
        else return;
        DrawnGraphics++;
    }

    private void Note(Graphic g, in Xform m, Color col, Rectangle? clip)
    {
        if (g.RectTransform is not { } rt) return;
        var r = g is not EngineImage img ? rt.Rect
            : img.Type == ImageType.Filled && img.FillMethod != FillMethod.Radial360 ? img.GetFillRect().Item1
            : img.GetDrawRect();
        var bounds = TargetBounds(m, r.XMin, r.YMin, r.XMax, r.YMax);
        if (clip is { } c) bounds = Rectangle.Intersect(bounds, c);
        Drawn!.Add(new DrawnGraphic(g, bounds, clip, col, m, _inWorldCanvas));
    }

    private void DrawImage(EngineImage img, in Xform m, XnaColor pc)
    {
        var sprite = img.ActiveSprite;
        var region = sprite != null ? Region(sprite) : null;
        if (sprite != null && region == null) return;
        region ??= _atlas.WhiteOn(_batch.CurrentTexture);
        if (img.Type == ImageType.Filled)
        {
            if (img.FillMethod == FillMethod.Radial360) { DrawRadial(img, region, m, pc); return; }
            var (local, uv) = img.GetFillRect();
            if (local.width <= 0 || local.height <= 0) return;
            if (sprite != null && HasBorder(BorderOf(sprite, region)))
            {
                // A bar with rounded ends: draw it sliced over the whole rect and show only the filled part,
                // so the ends keep their shape instead of being squeezed.
                _clip = local;
                _clipActive = true;
                DrawSliced(region, m, img.GetDrawRect(), BorderOf(sprite, region), 1 / MathF.Max(1e-3f, region.Scale), pc);
                _clipActive = false;
                return;
            }
            float du = region.U1 - region.U0, dv = region.V1 - region.V0;
            _batch.Rect(region.Texture, m, local.XMin, local.YMin, local.XMax, local.YMax,
                region.U0 + uv.XMin * du, region.V1 - uv.YMax * dv, region.U0 + uv.XMax * du, region.V1 - uv.YMin * dv, pc);
            return;
        }
        var r = img.GetDrawRect();
        if (r.width <= 0 || r.height <= 0) return;
        if (img.Type == ImageType.Sliced && sprite != null)
        {
            var border = BorderOf(sprite, region);
            if (HasBorder(border))
            {
                // Borders keep their size in interface pixels: sprite pixels over the art's scale.
                DrawSliced(region, m, r, border, 1 / MathF.Max(1e-3f, region.Scale), pc);
                return;
            }
        }
        _batch.Rect(region.Texture, m, r.XMin, r.YMin, r.XMax, r.YMax, region.U0, region.V0, region.U1, region.V1, pc);
    }

    private void DrawRadial(EngineImage img, AtlasRegion region, in Xform m, XnaColor pc)
    {
        var poly = img.GetRadialFillPolygon();
        if (poly == null || poly.Length < 3) return;
        var r = img.GetDrawRect();
        if (_fanPoints.Length < poly.Length)
        {
            _fanPoints = new XnaVector2[poly.Length * 2];
            _fanUvs = new XnaVector2[poly.Length * 2];
        }
        float du = region.U1 - region.U0, dv = region.V1 - region.V0;
        for (int i = 0; i < poly.Length; i++)
        {
            var p = poly[i];
            _fanPoints[i] = new XnaVector2(p.x, p.y);
            float s = r.width > 0 ? (p.x - r.x) / r.width : 0, t = r.height > 0 ? (p.y - r.y) / r.height : 0;
            _fanUvs[i] = new XnaVector2(region.U0 + s * du, region.V1 - t * dv);
        }
        _batch.Fan(region.Texture, m, _fanPoints.AsSpan(0, poly.Length), _fanUvs.AsSpan(0, poly.Length), pc);
    }

    /// <summary>Nine pieces: corners at their border size, edges stretched one way, the middle both ways.</summary>
    private void DrawSliced(AtlasRegion region, in Xform m, Rect r, (float L, float B, float R, float T) border, float pixelToLocal, XnaColor pc)
    {
        float l = border.L * pixelToLocal, b = border.B * pixelToLocal, rr = border.R * pixelToLocal, t = border.T * pixelToLocal;
        // A rect smaller than its borders shrinks them in proportion, as a stretched button would.
        float sx = l + rr > r.width && l + rr > 0 ? r.width / (l + rr) : 1;
        float sy = b + t > r.height && b + t > 0 ? r.height / (b + t) : 1;
        l *= sx; rr *= sx; b *= sy; t *= sy;
        float x0 = r.XMin, x1 = r.XMin + l, x2 = r.XMax - rr, x3 = r.XMax;
        float y0 = r.YMin, y1 = r.YMin + b, y2 = r.YMax - t, y3 = r.YMax;
        float w = MathF.Max(1, region.Width), h = MathF.Max(1, region.Height);
        float du = region.U1 - region.U0, dv = region.V1 - region.V0;
        float u0 = region.U0, u1 = region.U0 + border.L / w * du, u2 = region.U1 - border.R / w * du, u3 = region.U1;
        // v runs down the texture: the top border is near V0.
        float v0 = region.V0, v1 = region.V0 + border.T / h * dv, v2 = region.V1 - border.B / h * dv, v3 = region.V1;
        var tex = region.Texture;
        // Rows from the top: (y3..y2 with v0..v1), (y2..y1 with v1..v2), (y1..y0 with v2..v3).
        Row(tex, m, x0, x1, x2, x3, y2, y3, u0, u1, u2, u3, v0, v1, pc);
        Row(tex, m, x0, x1, x2, x3, y1, y2, u0, u1, u2, u3, v1, v2, pc);
        Row(tex, m, x0, x1, x2, x3, y0, y1, u0, u1, u2, u3, v2, v3, pc);
    }

    private void Row(Texture2D tex, in Xform m, float x0, float x1, float x2, float x3, float yb, float yt,
        float u0, float u1, float u2, float u3, float vt, float vb, XnaColor pc)
    {
        if (yt - yb <= 0) return;
        if (x1 > x0) Piece(tex, m, x0, yb, x1, yt, u0, vt, u1, vb, pc);
        if (x2 > x1) Piece(tex, m, x1, yb, x2, yt, u1, vt, u2, vb, pc);
        if (x3 > x2) Piece(tex, m, x2, yb, x3, yt, u2, vt, u3, vb, pc);
    }

    /// <summary>One axis-aligned piece of a slice, cut to <see cref="_clip"/> when a fill limits it (uv follows the cut).</summary>
    private void Piece(Texture2D tex, in Xform m, float x0, float y0, float x1, float y1, float u0, float vTop, float u1, float vBottom, XnaColor pc)
    {
        if (_clipActive)
        {
            float cx0 = MathF.Max(x0, _clip.XMin), cx1 = MathF.Min(x1, _clip.XMax);
            float cy0 = MathF.Max(y0, _clip.YMin), cy1 = MathF.Min(y1, _clip.YMax);
            if (cx1 <= cx0 || cy1 <= cy0) return;
            float w = x1 - x0, h = y1 - y0;
            float nu0 = u0 + (u1 - u0) * (cx0 - x0) / w, nu1 = u0 + (u1 - u0) * (cx1 - x0) / w;
            float nvTop = vTop + (vBottom - vTop) * (y1 - cy1) / h, nvBottom = vTop + (vBottom - vTop) * (y1 - cy0) / h;
            _batch.Rect(tex, m, cx0, cy0, cx1, cy1, nu0, nvTop, nu1, nvBottom, pc);
            return;
        }
        _batch.Rect(tex, m, x0, y0, x1, y1, u0, vTop, u1, vBottom, pc);
    }

    private void DrawText(EngineText txt, in Xform m, Color col)
    {
        if (_text == null || txt.RectTransform is not { } rt) return;
        var layout = txt.Layout;
        if (layout == null || layout.Lines.Count == 0) return;
        var r = rt.Rect;
        // Layout space: the rect's top-left corner, y down.
        var boxToLocal = new Xform(1, 0, 0, -1, r.XMin, r.YMax);
        // Most texts have no ring: its colour is only worked out for those that do.
        var outline = txt.OutlineWidth > 0 ? OutlineOf(txt) : default;
        _text.Draw(layout, m.After(boxToLocal), _textRasterScale, col, outline, txt.OutlineWidth);
    }

    /// <summary>
    /// A text's ring as drawn: its colour under the same tint as the letters (a pressed button darkens both). A ring
    /// belongs to light letters: letters tinted darker than 40 % (a disabled button's dark grey) read by themselves on
    /// the face and lose it, gradually, so that it is whole again from 80 %.
    /// </summary>
    public static Color OutlineOf(EngineText txt)
    {
        var t = txt.TintColor;
        var o = txt.OutlineColor;
        float light = Math.Clamp((MathF.Max(t.r, MathF.Max(t.g, t.b)) - 0.4f) / 0.4f, 0, 1);
        return new Color(o.r * t.r, o.g * t.g, o.b * t.b, o.a * light);
    }

    /// <summary>
    /// The guide's dimming mask: the graphic's rect filled with its colour, except a round or rectangular hole.
    /// The hole's centre and size are in the canvas's local units.
    /// </summary>
    private void DrawHoleMask(Graphic g, Material mat, in Xform m, XnaColor pc)
    {
        if (g.RectTransform is not { } rt) return;
        var r = rt.Rect;
        var white = _atlas.WhiteOn(_batch.CurrentTexture);
        var canvas = g.Canvas?.RootCanvas;
        // Centre from the canvas's space into the graphic's own space.
        var c3 = mat.GetVector("_Center");
        var centre = new Vector2(c3.x, c3.y);
        float scaleToLocal = 1;
        if (canvas != null && canvas.GameObject != g.GameObject)
        {
            var toLocal = g.Transform.WorldToLocal.Multiply(canvas.Transform.LocalToWorld);
            centre = toLocal.Apply(centre);
            scaleToLocal = MathF.Sqrt(MathF.Abs(toLocal.A * toLocal.D - toLocal.B * toLocal.C));
        }
        if (mat.Kind == MaterialKind.HoleMaskRect)
        {
            float hx = mat.GetFloat("_SliderX") * scaleToLocal, hy = mat.GetFloat("_SliderY") * scaleToLocal;
            float hx0 = Math.Clamp(centre.x - hx, r.XMin, r.XMax), hx1 = Math.Clamp(centre.x + hx, r.XMin, r.XMax);
            float hy0 = Math.Clamp(centre.y - hy, r.YMin, r.YMax), hy1 = Math.Clamp(centre.y + hy, r.YMin, r.YMax);
            Solid(white, m, r.XMin, hy1, r.XMax, r.YMax, pc);   // above the hole
            Solid(white, m, r.XMin, r.YMin, r.XMax, hy0, pc);   // below
            Solid(white, m, r.XMin, hy0, hx0, hy1, pc);          // left
            Solid(white, m, hx1, hy0, r.XMax, hy1, pc);          // right
            return;
        }
        float radius = MathF.Max(0, mat.GetFloat("_Slider") * scaleToLocal);
        if (!r.Contains(centre) || radius <= 0)
        {
            Solid(white, m, r.XMin, r.YMin, r.XMax, r.YMax, pc);
            return;
        }
        // A ring from the circle out to the rect's edge along rays from the centre; the rect's corners are
        // among the ray angles so that each segment's outer side lies on one edge.
        const int Segments = 72;
        Span<float> angles = stackalloc float[Segments + 4];
        for (int i = 0; i < Segments; i++) angles[i] = i * (MathF.Tau / Segments);
        angles[Segments] = Angle(r.XMax - centre.x, r.YMax - centre.y);
        angles[Segments + 1] = Angle(r.XMin - centre.x, r.YMax - centre.y);
        angles[Segments + 2] = Angle(r.XMin - centre.x, r.YMin - centre.y);
        angles[Segments + 3] = Angle(r.XMax - centre.x, r.YMin - centre.y);
        angles.Sort();
        // A soft edge of about a pixel and a half, so the hole's rim is not jagged.
        float feather = 1.5f / MathF.Max(1e-3f, m.UniformScale);
        var clear = XnaColor.Transparent;
        for (int i = 0; i < angles.Length; i++)
        {
            float a0 = angles[i], a1 = i + 1 < angles.Length ? angles[i + 1] : angles[0] + MathF.Tau;
            if (a1 - a0 < 1e-6f) continue;
            var (e0, d0) = Edge(r, centre, a0);
            var (e1, d1) = Edge(r, centre, a1);
            float cos0 = MathF.Cos(a0), sin0 = MathF.Sin(a0), cos1 = MathF.Cos(a1), sin1 = MathF.Sin(a1);
            float r0 = MathF.Min(radius, d0), r1 = MathF.Min(radius, d1);
            float f0 = MathF.Min(radius + feather, d0), f1 = MathF.Min(radius + feather, d1);
            var c0 = m.Apply(centre.x + cos0 * r0, centre.y + sin0 * r0);
            var c1 = m.Apply(centre.x + cos1 * r1, centre.y + sin1 * r1);
            var s0 = m.Apply(centre.x + cos0 * f0, centre.y + sin0 * f0);
            var s1 = m.Apply(centre.x + cos1 * f1, centre.y + sin1 * f1);
            var o0 = m.Apply(e0.x, e0.y);
            var o1 = m.Apply(e1.x, e1.y);
            _batch.Quad(white.Texture, c0, c1, s0, s1, white.U0, white.V0, clear, clear, pc, pc);
            _batch.Quad(white.Texture, s0, s1, o0, o1, white.U0, white.V0, white.U1, white.V1, pc);
        }
    }

    private static float Angle(float x, float y)
    {
        float a = MathF.Atan2(y, x);
        return a < 0 ? a + MathF.Tau : a;
    }

    /// <summary>Where a ray from <paramref name="c"/> (inside the rect) at an angle leaves the rect, and how far that is.</summary>
    private static (Vector2 Point, float Distance) Edge(Rect r, Vector2 c, float angle)
    {
        float dx = MathF.Cos(angle), dy = MathF.Sin(angle);
        float t = float.PositiveInfinity;
        if (dx > 1e-6f) t = MathF.Min(t, (r.XMax - c.x) / dx);
        else if (dx < -1e-6f) t = MathF.Min(t, (r.XMin - c.x) / dx);
        if (dy > 1e-6f) t = MathF.Min(t, (r.YMax - c.y) / dy);
        else if (dy < -1e-6f) t = MathF.Min(t, (r.YMin - c.y) / dy);
        if (!float.IsFinite(t)) t = 0;
        return (new Vector2(c.x + dx * t, c.y + dy * t), t);
    }

    private void Solid(AtlasRegion white, in Xform m, float x0, float y0, float x1, float y1, XnaColor pc)
    {
        if (x1 <= x0 || y1 <= y0) return;
        _batch.Rect(white.Texture, m, x0, y0, x1, y1, white.U0, white.V0, white.U1, white.V1, pc);
    }

    // ---- helpers ----------------------------------------------------------------------------

    private AtlasRegion? Region(Sprite sprite)
    {
        // A sprite of no size is a picture of nothing (a furniture piece not bought yet): nothing to look up.
        if (sprite.Width <= 0 && sprite.Height <= 0) return null;
        // From the page being drawn from when the sprite is on it too, so a sprite in two sets costs no switch.
        var r = _atlas.RegionOf(sprite, _batch.CurrentTexture);
        // A sprite whose set is not loaded yet brings it in for the next frame; only one the atlas lacks is a fault.
        if (r == null && !_atlas.Knows(sprite.Path) && _missingWarned.Add(sprite.Path)) Log.Warn($"sprite '{sprite.Path}' is not in the atlas; not drawn");
        return r;
    }

    /// <summary>Slice borders in texture pixels: the manifest's, else the engine sprite's (reference pixels) scaled up.</summary>
    private static (float L, float B, float R, float T) BorderOf(Sprite sprite, AtlasRegion region)
    {
        if (region.HasBorder) return region.Border;
        var b = sprite.Border;
        float k = region.Scale;
        return (b.Left * k, b.Bottom * k, b.Right * k, b.Top * k);
    }

    private static bool HasBorder((float L, float B, float R, float T) b) => b.L > 0 || b.B > 0 || b.R > 0 || b.T > 0;

    public static XnaColor Premultiplied(Color c)
    {
        float a = Mathf.Clamp01(c.a);
        return new XnaColor(Mathf.Clamp01(c.r) * a, Mathf.Clamp01(c.g) * a, Mathf.Clamp01(c.b) * a, a);
    }

    private Rectangle ToTarget(in Xform view, Rect canvasRect) =>
        TargetBounds(view, canvasRect.XMin, canvasRect.YMin, canvasRect.XMax, canvasRect.YMax);

    private static Rectangle TargetBounds(in Xform m, float x0, float y0, float x1, float y1)
    {
        var a = m.Apply(x0, y0); var b = m.Apply(x1, y0); var c = m.Apply(x0, y1); var d = m.Apply(x1, y1);
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        int ix = (int)MathF.Floor(minX), iy = (int)MathF.Floor(minY);
        return new Rectangle(ix, iy, Math.Max(0, (int)MathF.Ceiling(maxX) - ix), Math.Max(0, (int)MathF.Ceiling(maxY) - iy));
    }

    /// <summary>World-space text: quarter octaves (zooming changes the scale all the time).</summary>
    internal static float Quantise(float scale) => SnapToSteps(scale, 4);

    /// <summary>
    /// Screen-space text: twelve steps an octave, so glyphs are drawn within 3% of the size they were
    /// rasterised at; the usual views (a half or the whole reference size) fall exactly on a step.
    /// </summary>
    internal static float QuantiseScreenScale(float scale) => SnapToSteps(scale, 12);

    private static float SnapToSteps(float scale, int stepsPerOctave)
    {
        if (!(scale > 0) || !float.IsFinite(scale)) return 1;
        return MathF.Pow(2, MathF.Round(MathF.Log2(scale) * stepsPerOctave) / stepsPerOctave);
    }
}
