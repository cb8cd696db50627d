namespace CosmoPairs.Platform;

/// <summary>Shows a term's translation in a <see cref="Text"/> on the same object and follows language
/// changes. Arguments fill "{0}"-style placeholders; the first one picks a plural form.</summary>
public sealed class LocalizedText : Component
{
    private string _term = "";
    private object?[] _arguments = [];
    private Action? _onLanguageChanged;

    public string Term
    {
        get => _term;
        set { _term = value ?? ""; Refresh(); }
    }

    public IReadOnlyList<object?> Arguments => _arguments;

    public void SetTerm(string term, params object?[] arguments)
    {
        _term = term ?? "";
        _arguments = arguments;
        Refresh();
    }

    protected internal override void Awake()
    {
        _onLanguageChanged = Refresh;
        Localization.LanguageChanged += _onLanguageChanged;
        Refresh();
    }

    protected internal override void OnDestroy() => Localization.LanguageChanged -= _onLanguageChanged;

    private void Refresh()
    {
        if (GetComponent<Text>() is not { } text || _term.Length == 0) return;
        text.Value = Localization.Format(_term, _arguments);
    }
}
