using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Landlord.Engine.MonoGame;

/// <summary>A 2D affine map (rotation, scale, skew and translation); x' = a x + c y + tx, y' = b x + d y + ty.</summary>
public readonly struct Xform
{
    public readonly float A, B, C, D, Tx, Ty;
    public Xform(float a, float b, float c, float d, float tx, float ty) { A = a; B = b; C = c; D = d; Tx = tx; Ty = ty; }
    public static Xform Identity => new(1, 0, 0, 1, 0, 0);
    public static Xform From(in Affine2D m) => new(m.A, m.B, m.C, m.D, m.Tx, m.Ty);
    /// <summary>This map after <paramref name="o"/>: applies o first, then this.</summary>
    public Xform After(in Xform o) => new(
        A * o.A + C * o.B, B * o.A + D * o.B,
        A * o.C + C * o.D, B * o.C + D * o.D,
        A * o.Tx + C * o.Ty + Tx, B * o.Tx + D * o.Ty + Ty);
    public Microsoft.Xna.Framework.Vector2 Apply(float x, float y) => new(A * x + C * y + Tx, B * x + D * y + Ty);
    /// <summary>How much the map scales lengths (for choosing a text's raster size).</summary>
    public float UniformScale => MathF.Sqrt(MathF.Abs(A * D - B * C));
}

/// <summary>
/// Collects textured triangles and draws them in as few calls as possible: a flush happens only when the
/// texture, blending or clip rectangle changes, or the buffer fills. Sprites, slices, fills and text glyphs
/// all come through here, the world's from its set's atlas page and the canvases' from the interface's, so a
/// whole frame is a handful of draw calls on two textures.
/// Nothing is allocated per frame once the buffers have grown.
/// </summary>
public sealed class QuadBatcher : IFontStashRenderer2, IDisposable
{
    private const int MaxVertices = 4 * 8192;
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxVertices];
    private readonly int[] _indices = new int[MaxVertices * 3];
    private int _vertexCount;
    private int _indexCount;
    private Texture2D? _texture;
    private BlendState _blend = BlendState.AlphaBlend;
    private Rectangle? _scissor;
    private readonly RasterizerState _scissorOn = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly RasterizerState _scissorOff = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    private int _targetWidth, _targetHeight;

    public QuadBatcher(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    public GraphicsDevice GraphicsDevice => _device;

    /// <summary>Draw calls issued since <see cref="Begin"/> (benchmarks and tests).</summary>
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }
    /// <summary>Draw calls since <see cref="Begin"/> whose texture differs from the call before (benchmarks and tests).</summary>
    public int TextureChanges { get; private set; }
    /// <summary>The textures drawn from since <see cref="Begin"/>, one entry for each run of calls on the same texture.</summary>
    public IReadOnlyList<Texture2D> TextureRuns => _textureRuns;
    private readonly List<Texture2D> _textureRuns = new();

    /// <summary>The texture of the quads being collected (or of the last call): a sprite on several pages is drawn from this one.</summary>
    public Texture2D? CurrentTexture => _texture;

    /// <summary>Where glyph quads from the text drawer are mapped (text-local pixels to target pixels).</summary>
    public Xform TextTransform { get; set; } = Xform.Identity;

    public void Begin(int targetWidth, int targetHeight)
    {
        _targetWidth = targetWidth;
        _targetHeight = targetHeight;
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, targetWidth, targetHeight, 0, 0, 1);
        _vertexCount = _indexCount = 0;
        _texture = null;
        _scissor = null;
        _blend = BlendState.AlphaBlend;
        DrawCalls = 0;
        Triangles = 0;
        TextureChanges = 0;
        _textureRuns.Clear();
    }

    public void End() => Flush();

    public void SetBlend(BlendState blend)
    {
        if (ReferenceEquals(blend, _blend)) return;
        Flush();
        _blend = blend;
    }

    /// <summary>Clips what follows to a rectangle of target pixels; null draws unclipped.</summary>
    public void SetClip(Rectangle? clip)
    {
        if (clip == _scissor) return;
        Flush();
        _scissor = clip;
    }

    private void Use(Texture2D texture, int vertices, int indices)
    {
        if (!ReferenceEquals(texture, _texture))
        {
            Flush();
            _texture = texture;
        }
        if (_vertexCount + vertices > MaxVertices || _indexCount + indices > _indices.Length) Flush();
    }

    /// <summary>A quad from four target-space corners: top-left, top-right, bottom-left, bottom-right.</summary>
    public void Quad(Texture2D texture, Microsoft.Xna.Framework.Vector2 tl, Microsoft.Xna.Framework.Vector2 tr, Microsoft.Xna.Framework.Vector2 bl, Microsoft.Xna.Framework.Vector2 br,
        float u0, float v0, float u1, float v1, Microsoft.Xna.Framework.Color color)
    {
        Use(texture, 4, 6);
        int v = _vertexCount;
        _vertices[v] = new VertexPositionColorTexture(new XnaVector3(tl, 0), color, new Microsoft.Xna.Framework.Vector2(u0, v0));
        _vertices[v + 1] = new VertexPositionColorTexture(new XnaVector3(tr, 0), color, new Microsoft.Xna.Framework.Vector2(u1, v0));
        _vertices[v + 2] = new VertexPositionColorTexture(new XnaVector3(bl, 0), color, new Microsoft.Xna.Framework.Vector2(u0, v1));
        _vertices[v + 3] = new VertexPositionColorTexture(new XnaVector3(br, 0), color, new Microsoft.Xna.Framework.Vector2(u1, v1));
        AddQuadIndices(v);
        _vertexCount += 4;
    }

    /// <summary>A quad with a colour per corner (soft edges): top-left, top-right, bottom-left, bottom-right.</summary>
    public void Quad(Texture2D texture, Microsoft.Xna.Framework.Vector2 tl, Microsoft.Xna.Framework.Vector2 tr, Microsoft.Xna.Framework.Vector2 bl, Microsoft.Xna.Framework.Vector2 br,
        float u, float v, Microsoft.Xna.Framework.Color ctl, Microsoft.Xna.Framework.Color ctr, Microsoft.Xna.Framework.Color cbl, Microsoft.Xna.Framework.Color cbr)
    {
        Use(texture, 4, 6);
        int i = _vertexCount;
        var uv = new Microsoft.Xna.Framework.Vector2(u, v);
        _vertices[i] = new VertexPositionColorTexture(new XnaVector3(tl, 0), ctl, uv);
        _vertices[i + 1] = new VertexPositionColorTexture(new XnaVector3(tr, 0), ctr, uv);
        _vertices[i + 2] = new VertexPositionColorTexture(new XnaVector3(bl, 0), cbl, uv);
        _vertices[i + 3] = new VertexPositionColorTexture(new XnaVector3(br, 0), cbr, uv);
        AddQuadIndices(i);
        _vertexCount += 4;
    }

    /// <summary>
    /// A rectangle of a local space drawn through <paramref name="m"/> (local y up, as the engine has it):
    /// (x0, y0) is its bottom-left corner; u0,v0 is the texture's top-left.
    /// </summary>
    public void Rect(Texture2D texture, in Xform m, float x0, float y0, float x1, float y1,
        float u0, float v0, float u1, float v1, Microsoft.Xna.Framework.Color color)
    {
        Quad(texture, m.Apply(x0, y1), m.Apply(x1, y1), m.Apply(x0, y0), m.Apply(x1, y0), u0, v0, u1, v1, color);
    }

    /// <summary>A convex polygon drawn as a fan from its first point; uv per point from the given function's values.</summary>
    public void Fan(Texture2D texture, in Xform m, ReadOnlySpan<Microsoft.Xna.Framework.Vector2> localPoints, ReadOnlySpan<Microsoft.Xna.Framework.Vector2> uvs, Microsoft.Xna.Framework.Color color)
    {
        int n = localPoints.Length;
        if (n < 3) return;
        Use(texture, n, 3 * (n - 2));
        int v = _vertexCount;
        for (int i = 0; i < n; i++)
        {
            var p = m.Apply(localPoints[i].X, localPoints[i].Y);
            _vertices[v + i] = new VertexPositionColorTexture(new XnaVector3(p, 0), color, uvs[i]);
        }
        for (int i = 1; i < n - 1; i++)
        {
            _indices[_indexCount++] = v;
            _indices[_indexCount++] = v + i;
            _indices[_indexCount++] = v + i + 1;
        }
        _vertexCount += n;
    }

    private void AddQuadIndices(int v)
    {
        _indices[_indexCount++] = v;
        _indices[_indexCount++] = v + 1;
        _indices[_indexCount++] = v + 2;
        _indices[_indexCount++] = v + 1;
        _indices[_indexCount++] = v + 3;
        _indices[_indexCount++] = v + 2;
    }

    /// <summary>Glyph quads from the text drawer, in text-local pixels, mapped by <see cref="TextTransform"/>.</summary>
    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        Use(texture, 4, 6);
        var m = TextTransform;
        int v = _vertexCount;
        _vertices[v] = Mapped(topLeft, m);
        _vertices[v + 1] = Mapped(topRight, m);
        _vertices[v + 2] = Mapped(bottomLeft, m);
        _vertices[v + 3] = Mapped(bottomRight, m);
        AddQuadIndices(v);
        _vertexCount += 4;
    }

    private static VertexPositionColorTexture Mapped(in VertexPositionColorTexture src, in Xform m)
    {
        var p = m.Apply(src.Position.X, src.Position.Y);
        return new VertexPositionColorTexture(new XnaVector3(p, 0), src.Color, src.TextureCoordinate);
    }

    public void Flush()
    {
        if (_indexCount == 0 || _texture == null) { _vertexCount = _indexCount = 0; return; }
        _device.BlendState = _blend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        if (_scissor is { } s)
        {
            _device.RasterizerState = _scissorOn;
            _device.ScissorRectangle = Rectangle.Intersect(s, new Rectangle(0, 0, _targetWidth, _targetHeight));
        }
        else
        {
            _device.RasterizerState = _scissorOff;
        }
        _effect.Texture = _texture;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _vertexCount, _indices, 0, _indexCount / 3);
        }
        DrawCalls++;
        Triangles += _indexCount / 3;
        if (_textureRuns.Count == 0 || !ReferenceEquals(_textureRuns[^1], _texture))
        {
            if (_textureRuns.Count > 0) TextureChanges++;
            _textureRuns.Add(_texture);
        }
        _vertexCount = _indexCount = 0;
    }

    public void Dispose()
    {
        _effect.Dispose();
        _scissorOn.Dispose();
        _scissorOff.Dispose();
    }
}
