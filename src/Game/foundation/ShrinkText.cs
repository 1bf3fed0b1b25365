using Landlord.Engine;
using Landlord.Engine.Text;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// Best fit by characters: the label is drawn at the largest size, from <see cref="BestFitMaxSize"/>
/// down, at which every character shows in its rectangle (the minimum when none does), and the
/// number of lines of that layout is kept in <see cref="VisibleLines"/> for the panels that grow
/// with their text. It sizes the text on its own object; once it has started, set the sizes here,
/// not on the text, because it writes the chosen size into the text and turns the text's own best
/// fit off.
/// </summary>
public sealed class ShrinkText : Behaviour
{
    [DoNotCopy] private Text? _text;
    [DoNotCopy] private (string Content, TextSettings Settings)? _builtFor;
    // The text's own settings record and content as last checked: the text keeps one record while
    // nothing changes, so an unchanged frame is told by reference without building a key.
    [DoNotCopy] private TextSettings? _seenSettings;
    [DoNotCopy] private string? _seenContent;

    // Left empty, a size is taken over from the text the first time it is needed.
    private bool? _bestFit;
    private int? _fontSize;
    private int? _bestFitMinSize;
    private int? _bestFitMaxSize;

    /// <summary>Shrink to fit; off, the text is drawn at <see cref="FontSize"/>.</summary>
    public bool BestFit { get => Adopt()._bestFit!.Value; set { _bestFit = value; _builtFor = null; } }
    public int FontSize { get => Adopt()._fontSize!.Value; set { _fontSize = value; _builtFor = null; } }
    public int BestFitMinSize { get => Adopt()._bestFitMinSize!.Value; set { _bestFitMinSize = value; _builtFor = null; } }
    public int BestFitMaxSize { get => Adopt()._bestFitMaxSize!.Value; set { _bestFitMaxSize = value; _builtFor = null; } }

    /// <summary>Lines of the layout last built.</summary>
    public int VisibleLines { get; private set; }

    /// <summary>The size chosen at the last build.</summary>
    public int ChosenSize { get; private set; }

    /// <summary>The text it sizes.</summary>
    public Text? Text => _text ??= GetComponent<Text>();

    protected override void Awake() => Adopt();

    // Sizes not set here come from the text as the scene set it up, before this takes it over.
    private ShrinkText Adopt()
    {
        var text = Text;
        _bestFit ??= text?.BestFit ?? false;
        _fontSize ??= text?.FontSize ?? 14;
        _bestFitMinSize ??= text?.BestFitMinSize ?? 10;
        _bestFitMaxSize ??= text?.BestFitMaxSize ?? 40;
        return this;
    }

    protected override void LateUpdate() => Rebuild(force: false);

    /// <summary>
    /// Lays the text out again when its content, rectangle or settings changed since the last
    /// build (always with <paramref name="force"/>): picks the size and counts the lines.
    /// </summary>
    public void Rebuild(bool force = true)
    {
        if (Text is not { } text || Text.Fonts is not { } fonts) return;
        Adopt();
        if (!force && _builtFor != null && ReferenceEquals(text.Settings, _seenSettings) && ReferenceEquals(text.Content, _seenContent)) return;
        var settings = text.Settings with { BestFit = false };
        // The size written last time is part of the settings; compare without it.
        var key = (text.Content, settings with { FontSize = 0 });
        if (!force && _builtFor is { } built && built.Content == key.Content && built.Settings == key.Item2)
        {
            Remember(text);
            return;
        }

        TextLayoutResult layout;
        int size;
        if (BestFit)
        {
            int lo = Math.Max(1, Math.Min(BestFitMinSize, BestFitMaxSize));
            int hi = Math.Max(lo, BestFitMaxSize);
            size = hi;
            layout = TextLayout.Layout(fonts, text.Content, settings with { FontSize = size });
            while (layout.VisibleCharacterCount < layout.CharacterCount && size > lo)
            {
                size--;
                layout = TextLayout.Layout(fonts, text.Content, settings with { FontSize = size });
            }
        }
        else
        {
            size = Math.Max(1, FontSize);
            layout = TextLayout.Layout(fonts, text.Content, settings with { FontSize = size });
        }

        text.BestFit = false;
        text.FontSize = size;
        ChosenSize = size;
        VisibleLines = layout.Lines.Count;
        _builtFor = key;
        Remember(text);
    }

    private void Remember(Text text)
    {
        _seenSettings = text.Settings;
        _seenContent = text.Content;
    }
}
