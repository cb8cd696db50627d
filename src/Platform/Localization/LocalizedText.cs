namespace CosmoPairs.Platform;

/// <summary>Shows a term's translation in a <see cref="Text"/> on the same object and follows language
/// changes. Arguments fill "{0}"-style placeholders.</summary>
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
        string translation = Localization.GetTranslation(_term);
        text.Value = _arguments.Length == 0 ? translation : Format(translation);
    }

    private string Format(string translation)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.CurrentCulture, translation, _arguments);
        }
        catch (FormatException)
        {
            DebugLog.LogWarning($"translation of '{_term}' has broken placeholders: {translation}");
            return translation;
        }
    }
}
