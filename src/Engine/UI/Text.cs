using Landlord.Engine.Text;

namespace Landlord.Engine.UI;

/// <summary>
/// A text in its element's rect. It is measured headless with the game's fonts, so line counts, the
/// best-fit size and the characters that fit are known without a window; the host draws
/// <see cref="Layout"/> as it is. Font sizes are in canvas units.
/// </summary>
public sealed class Text : Graphic, IHasText
{
    private static FontLibrary? _fonts;
    private static bool _fontsTried;

    private string _content = "";
    [DoNotCopy] private TextSettings? _settings;
    [DoNotCopy] private TextSettings? _cachedSettings;
    [DoNotCopy] private string? _cachedContent;
    [DoNotCopy] private TextLayoutResult? _cachedLayout;
    [DoNotCopy] private (string Content, int Size, bool Bold, bool Rich, float Spacing, float Width) _prefKey;
    [DoNotCopy] private Vector2 _prefSize;
    [DoNotCopy] private bool _prefValid;

    /// <summary>
    /// The fonts texts are measured with. The host sets the library it draws with; otherwise the bundled
    /// fonts are read from assets/fonts next to the program on first use.
    /// </summary>
    public static FontLibrary? Fonts
    {
        get
        {
            if (_fonts == null && !_fontsTried)
            {
                _fontsTried = true;
                string folder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
                try { _fonts = FontLibrary.LoadDefault(folder); }
                catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
                {
                    Log.Warn($"texts cannot be measured: {ex.Message}");
                }
            }
            return _fonts;
        }
        set { _fonts = value; _fontsTried = true; Changes.Interface(); }
    }

    public string Content
    {
        get => _content;
        set => Changes.Set(ref _content, value ?? "");
    }

    string IHasText.Text { get => Content; set => Content = value; }

    private int _fontSize = 14;
    public int FontSize { get => _fontSize; set => Changes.Set(ref _fontSize, value); }
    private bool _bold;
    public bool Bold { get => _bold; set => Changes.Set(ref _bold, value); }
    public BoxAlignment Alignment { get; set; } = BoxAlignment.TopLeft;
    private bool _wrap = true;
    /// <summary>Lines break at the rect's width; off, they run on (and are cut there with a truncating horizontal overflow).</summary>
    public bool Wrap { get => _wrap; set => Changes.Set(ref _wrap, value); }
    public TextOverflow HorizontalOverflow { get; set; } = TextOverflow.Overflow;
    /// <summary>Truncate leaves out lines that stick out below the rect.</summary>
    public TextOverflow VerticalOverflow { get; set; } = TextOverflow.Truncate;
    public bool BestFit { get; set; }
    public int BestFitMinSize { get; set; } = 10;
    public int BestFitMaxSize { get; set; } = 40;
    private float _lineSpacing = 1;
    public float LineSpacing { get => _lineSpacing; set => Changes.Set(ref _lineSpacing, value); }
    private bool _richText = true;
    public bool RichText { get => _richText; set => Changes.Set(ref _richText, value); }
    /// <summary>
    /// A ring of this colour drawn around every glyph, <see cref="OutlineWidth"/> canvas units wide (0: none), so a
    /// light text stays readable on pale or busy art behind it. It changes only the drawing, never the layout.
    /// </summary>
    public Color OutlineColor { get; set; } = new(0, 0, 0, 1);
    public float OutlineWidth { get; set; }
    /// <summary>Draw only this many leading characters (typing effects); -1 draws all.</summary>
    public int MaxVisibleCharacters { get; set; } = -1;

    /// <summary>
    /// The settings the text is laid out with in its current rect. The host asks for them every frame for
    /// every text, so the record is kept and only rebuilt when a property or the rect's size changed.
    /// </summary>
    public TextSettings Settings
    {
        get
        {
            var size = RectTransform?.Size ?? Vector2.Zero;
            int a = (int)Alignment;
            var horizontal = (a % 3) switch { 0 => TextAlignment.Left, 1 => TextAlignment.Center, _ => TextAlignment.Right };
            var vertical = (a / 3) switch { 0 => TextVerticalAlignment.Top, 1 => TextVerticalAlignment.Middle, _ => TextVerticalAlignment.Bottom };
            var s = _settings;
            if (s != null && s.FontSize == FontSize && s.Bold == Bold && s.BoxWidth.Equals(size.x) && s.BoxHeight.Equals(size.y)
                && s.Alignment == horizontal && s.VerticalAlignment == vertical && s.Wrap == Wrap
                && s.HorizontalOverflow == HorizontalOverflow && s.VerticalOverflow == VerticalOverflow
                && s.LineSpacing.Equals(LineSpacing) && s.BestFit == BestFit && s.BestFitMinSize == BestFitMinSize
                && s.BestFitMaxSize == BestFitMaxSize && s.RichText == RichText && s.MaxVisibleCharacters == MaxVisibleCharacters)
                return s;
            return _settings = new TextSettings
            {
                FontSize = FontSize,
                Bold = Bold,
                BoxWidth = size.x,
                BoxHeight = size.y,
                Alignment = horizontal,
                VerticalAlignment = vertical,
                Wrap = Wrap,
                HorizontalOverflow = HorizontalOverflow,
                VerticalOverflow = VerticalOverflow,
                LineSpacing = LineSpacing,
                BestFit = BestFit,
                BestFitMinSize = BestFitMinSize,
                BestFitMaxSize = BestFitMaxSize,
                RichText = RichText,
                MaxVisibleCharacters = MaxVisibleCharacters,
            };
        }
    }

    /// <summary>
    /// The layout in the current rect (cached until the content, settings or size change), or null when no
    /// fonts are available. Positions are relative to the rect's top-left corner, y down: a run's baseline
    /// in local space is (rect.XMin + run.X, rect.YMax - run.BaselineY).
    /// </summary>
    public TextLayoutResult? Layout
    {
        get
        {
            var fonts = Fonts;
            if (fonts == null) return null;
            var settings = Settings;
            if (_cachedLayout != null && _cachedContent == _content && settings == _cachedSettings) return _cachedLayout;
            _cachedLayout = TextLayout.Layout(fonts, _content, settings);
            _cachedContent = _content;
            _cachedSettings = settings;
            return _cachedLayout;
        }
    }

    /// <summary>Lines after wrapping in the current rect.</summary>
    public int LineCount => Layout?.LineCount ?? 0;

    /// <summary>Characters (tags left out) of the leading lines that fit inside the rect's height.</summary>
    public int VisibleCharacterCount => Layout?.VisibleCharacterCount ?? 0;

    /// <summary>The size the text is drawn at (the best-fit size when best fit is on).</summary>
    public int FinalFontSize => Layout?.FontSize ?? FontSize;

    /// <summary>Width the text needs on one line per paragraph, at <see cref="FontSize"/>.</summary>
    public float PreferredWidth => Preferred(float.PositiveInfinity).x;

    /// <summary>Height the text needs when wrapped at the rect's width (unwrapped when wrapping is off).</summary>
    public float PreferredHeight => Preferred(Wrap ? RectTransform?.Width ?? float.PositiveInfinity : float.PositiveInfinity).y;

    private Vector2 Preferred(float width)
    {
        var fonts = Fonts;
        if (fonts == null) return Vector2.Zero;
        var key = (_content, FontSize, Bold, RichText, LineSpacing, width);
        if (_prefValid && key == _prefKey) return _prefSize;
        var r = TextLayout.Layout(fonts, _content, new TextSettings
        {
            FontSize = FontSize,
            Bold = Bold,
            RichText = RichText,
            BoxWidth = width,
            LineSpacing = LineSpacing,
        });
        _prefKey = key;
        _prefSize = new Vector2(r.Width, r.Height);
        _prefValid = true;
        return _prefSize;
    }

    internal override float PreferredSize(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    public override string ToString() => $"{base.ToString()} \"{_content}\"";
}
