namespace Landlord.Engine.Localization;

/// <summary>
/// Shows a phrase in the current language on the text of its object (any <see cref="IHasText"/> there), and
/// shows it anew when the language changes. The phrase name is set in code.
/// </summary>
public sealed class LocalizedText : Behaviour
{
    private string _term = "";
    [DoNotCopy] private int _shownRevision = -1;
    [DoNotCopy] private string? _shownTerm;

    /// <summary>The phrase name; setting it shows the phrase at once.</summary>
    public string Term
    {
        get => _term;
        set
        {
            _term = value ?? "";
            Refresh();
        }
    }

    public void SetTerm(string term) => Term = term;

    /// <summary>Writes the phrase's current text to the text on this object.</summary>
    public void Refresh()
    {
        if (!IsAlive) return;
        _shownRevision = Localization.Revision;
        _shownTerm = _term;
        if (_term.Length == 0) return;
        var target = Target;
        if (target == null)
        {
            Log.Warn($"{this}: no text to localise");
            return;
        }
        target.Text = Localization.Get(_term);
    }

    private IHasText? Target
    {
        get
        {
            foreach (var c in GameObject.ComponentList)
                if (c is IHasText t && !c.Destroyed && !ReferenceEquals(c, this)) return t;
            return null;
        }
    }

    protected internal override void OnEnable()
    {
        LocalizedTextRegistry.Current.Add(this);
        if (_shownRevision != Localization.Revision || _shownTerm != _term) Refresh();
    }

    protected internal override void OnDisable() => LocalizedTextRegistry.Current.Remove(this);
}

/// <summary>The enabled localised texts of one runtime, refreshed when the language changes.</summary>
internal sealed class LocalizedTextRegistry
{
    private readonly Runtime _runtime;
    private readonly HashSet<LocalizedText> _texts = new();

    public LocalizedTextRegistry()
    {
        _runtime = Runtime.Current;
        Localization.LanguageChanged += OnLanguageChanged;
    }

    public static LocalizedTextRegistry Current => Runtime.Current.Service<LocalizedTextRegistry>();

    public void Add(LocalizedText t) => _texts.Add(t);
    public void Remove(LocalizedText t) => _texts.Remove(t);

    private void OnLanguageChanged(string language)
    {
        // A runtime that is no longer current (a finished test, a replaced world) stops listening.
        if (Runtime.Current != _runtime)
        {
            Localization.LanguageChanged -= OnLanguageChanged;
            return;
        }
        foreach (var t in _texts.ToArray())
        {
            if (t.IsAlive) t.Refresh();
            else _texts.Remove(t);
        }
    }
}
