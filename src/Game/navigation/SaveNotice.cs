using CosmoPairs.Platform;

/// <summary>Tells once a run, on the start screen, that progress cannot be saved and where the game tried,
/// so a grown-up can free the disk or fix the folder. The game plays on and keeps progress in memory.</summary>
public class SaveNotice : Component
{
    public const string Term = "SaveProblem";

    private static bool _shown;

    public GameObject? _panel;
    public LocalizedText? _text;

    protected override void Start()
    {
        if (_shown || Preferences.SaveProblem is not { } folder) return;
        _shown = true;
        _text!.SetTerm(Term, folder);
        _panel!.SetActive(true);
        DebugLog.LogWarning($"told the player that progress cannot be saved in {folder}");
    }

    [RunOnLoad(LoadMoment.Reset)]
    internal static void ResetStatics() => _shown = false;
}
