namespace Landlord.Engine.World;

/// <summary>The effects a host knows how to draw a material with.</summary>
public static class MaterialKind
{
    /// <summary>Plain drawing: the sprite's colour times the material's colour.</summary>
    public const string Default = "Default";
    /// <summary>A colour shared by many sprites and multiplied into each (the night tint of a whole scene).</summary>
    public const string Tint = "Tint";
    /// <summary>Added light (the lanterns' glow): drawn additively, the material colour's alpha scales it.</summary>
    public const string Additive = "Additive";
    /// <summary>A dimming mask with a round hole: floats "_Slider" (radius), vector "_Center", both in the canvas's local units.</summary>
    public const string HoleMaskCircle = "HoleMaskCircle";
    /// <summary>A dimming mask with a rectangular hole: vector "_Center", floats "_SliderX" and "_SliderY" (half width and height).</summary>
    public const string HoleMaskRect = "HoleMaskRect";
}

/// <summary>
/// How something is drawn, shared by every renderer that refers to it, so that one change (the scene tint
/// going dark at dusk) reaches them all. The host picks its effect by <see cref="Kind"/>; for every kind the
/// drawn colour is the renderer's colour times <see cref="Color"/>. Named properties feed the effect
/// (the guide's hole position and size). Copies of templates share the same material.
/// </summary>
public sealed class Material : IHasColor
{
    private Color _color = Color.White;
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector3> _vectors = new(StringComparer.Ordinal);

    public Material(string kind = MaterialKind.Default, string? name = null)
    {
        Kind = kind;
        Name = name ?? kind;
    }

    public string Name { get; set; }
    public string Kind { get; set; }

    /// <summary>Multiplied into the colour of everything drawn with this material.</summary>
    public Color Color
    {
        get => _color;
        set { if (_color != value) { _color = value; Version++; } }
    }

    /// <summary>Rises on every change, so the host can skip re-uploading unchanged effect settings.</summary>
    public int Version { get; private set; }

    public void SetFloat(string name, float value) { _floats[name] = value; Version++; }
    public float GetFloat(string name, float fallback = 0) => _floats.TryGetValue(name, out var v) ? v : fallback;

    public void SetColor(string name, Color value) { _colors[name] = value; Version++; }
    public Color GetColor(string name) => _colors.TryGetValue(name, out var v) ? v : Color.White;

    public void SetVector(string name, Vector3 value) { _vectors[name] = value; Version++; }
    public Vector3 GetVector(string name) => _vectors.TryGetValue(name, out var v) ? v : Vector3.Zero;

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name) || _vectors.ContainsKey(name);

    public IReadOnlyDictionary<string, float> Floats => _floats;
    public IReadOnlyDictionary<string, Color> Colors => _colors;
    public IReadOnlyDictionary<string, Vector3> Vectors => _vectors;

    /// <summary>An independent copy (a renderer that must be tinted on its own).</summary>
    public Material Clone()
    {
        var m = new Material(Kind, Name) { _color = _color };
        foreach (var (k, v) in _floats) m._floats[k] = v;
        foreach (var (k, v) in _colors) m._colors[k] = v;
        foreach (var (k, v) in _vectors) m._vectors[k] = v;
        return m;
    }

    public override string ToString() => $"{Name} ({Kind})";
}
