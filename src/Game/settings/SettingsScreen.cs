/*
 * Runs the settings pages: Start fills the controls from the current settings and then subscribes,
 * and the click handlers pass each change on and redraw what it affects. ShowPage switches tabs,
 * recounts the stars and has the practice report refreshed when its page opens. Starting a galaxy
 * again takes two steps, a question and a confirmation, and can then be undone. Those handlers
 * share _confirmDark, _clearedDark and _beforeClear, so the order in which they set them matters.
 */
using System.Collections.Generic;
using CosmoPairs.Platform;

/// <summary>The grown-ups' settings screen: pages behind tabs for the game's settings, progress per galaxy
/// (start again, with a kept copy and undo), the practice report, and about and privacy.</summary>
public class SettingsScreen : Component
{
    public const string StoreCopyLabel = "before-start-again";

    /// <summary>The tab buttons and their pages, in the same order.</summary>
    public List<Button> _tabs = new();
    public List<GameObject> _pages = new();
    public string _tabOn = "ui/button_wide_green";
    public string _tabOff = "ui/button_wide_blue";

    public Text _languageName = null!;
    public GameObject _languagePanel = null!;
    /// <summary>The language panel's buttons, in the order of the offered languages.</summary>
    public List<Image> _languageButtons = new();
    public List<Image> _musicSteps = new();
    public List<Image> _effectsSteps = new();
    public Toggle _fullscreen = null!;
    public Toggle _relaxedTime = null!;
    public GameObject _speedWasReset = null!;
    public GameObject _speedHint = null!;
    public AudioClip? _sampleSound;

    public LocalizedText _lightStars = null!;
    public LocalizedText _darkStars = null!;
    public GameObject _confirm = null!;
    public LocalizedText _confirmText = null!;
    public GameObject _undo = null!;
    public LocalizedText _progressNote = null!;

    public ReportView _report = null!;

    /// <summary>F11 while the screen is open moves the switch too.</summary>
    private System.Action<bool>? _onWindowFullscreen;
    /// <summary>
    /// The galaxy the open question is about. It is separate from _clearedDark, so asking about the
    /// other galaxy and cancelling does not redirect a pending undo.
    /// </summary>
    private bool _confirmDark;
    /// <summary>The galaxy cleared last and its record before clearing, for undo while the screen is open.</summary>
    private bool _clearedDark;
    /// <summary>
    /// JSON text, or null when there is nothing to undo. One record is held, so clearing a second
    /// galaxy replaces the first one's undo.
    /// </summary>
    private string? _beforeClear;

    protected override void Start()
    {
        // Paired with the call in OnDestroy that turns it off again.
        Typography.RenderEveryLanguageAhead(true);
        ShowPage(0);
        ShowLanguage();
        ShowSteps(_musicSteps, GameSettings.MusicVolume);
        ShowSteps(_effectsSteps, GameSettings.SoundVolume);
        // Set before the handler is attached, so showing the present state cannot trigger a change
        // of the window. The relaxed time switch below follows the same order.
        _fullscreen.IsOn = AppWindow.IsFullscreen;
        _fullscreen.ValueChanged += OnFullscreenChanged;
        // Kept in a field because OnDestroy must remove this very delegate; a second lambda with
        // the same body would not match.
        _onWindowFullscreen = on => _fullscreen.IsOn = on;
        AppWindow.FullscreenChanged += _onWindowFullscreen;
        _relaxedTime.IsOn = GameSettings.RelaxedTime;
        _relaxedTime.ValueChanged += OnRelaxedTimeChanged;
    }

    protected override void OnDestroy()
    {
        // The event belongs to AppWindow and outlives this screen, so a handler left behind would
        // set a switch that is gone.
        AppWindow.FullscreenChanged -= _onWindowFullscreen;
        Typography.RenderEveryLanguageAhead(false);
    }

    /// <summary>
    /// The index must lie within _pages, and _tabs needs at least as many entries.
    /// </summary>
    public void ShowPage(int index)
    {
        for (int i = 0; i < _pages.Count; i++)
        {
            _pages[i].SetActive(i == index);
            _tabs[i].GetComponent<Image>()!.ShowPicture(i == index ? _tabOn : _tabOff);
        }
        ShowStars();
        if (_pages[index] == _report.GameObject) _report.Refresh();
    }

    public void OnClickLanguage(int step)
    {
        var languages = Localization.Languages;
        if (languages.Count == 0) return;
        // Stays 0 when the current language is not among those offered, so stepping then counts
        // from the first.
        int current = 0;
        for (int i = 0; i < languages.Count; i++)
            if (languages[i] == Localization.CurrentLanguage) current = i;
        // Wraps both ways. The remainder of a negative number is negative in C#, hence the added
        // count: with three languages, step -1 from 0 gives (-1 + 3) % 3 = 2.
        GameSettings.ChooseLanguage(languages[((current + step) % languages.Count + languages.Count) % languages.Count]);
        ShowLanguage();
    }

    public void OnClickLanguages()
    {
        var languages = Localization.Languages;
        // Stops at the shorter list, so surplus buttons keep their colour and surplus languages
        // are not marked here.
        for (int i = 0; i < _languageButtons.Count && i < languages.Count; i++)
            _languageButtons[i].Color = languages[i] == Localization.CurrentLanguage ? Ui.Gold : Color.White;
        _languagePanel.SetActive(true);
    }

    public void OnClickPickLanguage(string language)
    {
        GameSettings.ChooseLanguage(language);
        ShowLanguage();
        _languagePanel.SetActive(false);
    }

    private void ShowLanguage() => _languageName.Value = GameSettings.OwnName(Localization.CurrentLanguage);

    public void OnClickMusic(int step)
    {
        GameSettings.MusicVolume += step;
        // Reads the setting back instead of adding the step itself, so the row shows the value
        // GameSettings holds.
        ShowSteps(_musicSteps, GameSettings.MusicVolume);
    }

    public void OnClickEffects(int step)
    {
        GameSettings.SoundVolume += step;
        ShowSteps(_effectsSteps, GameSettings.SoundVolume);
        // Comes after the volume change; played earlier, the sample could not reflect the new
        // level.
        AudioController.PlaySound(_sampleSound);
    }

    private static void ShowSteps(List<Image> steps, int value)
    {
        // The value is a count of lit steps: 3 lights steps 0 to 2, and 0 lights none.
        for (int i = 0; i < steps.Count; i++) steps[i].Color = i < value ? Color.White : new Color(0.55f, 0.6f, 0.8f, 0.45f);
    }

    public void OnFullscreenChanged(bool on) => AppWindow.SetFullscreen(on);

    public void OnRelaxedTimeChanged(bool on) => GameSettings.RelaxedTime = on;

    public void OnClickResetSpeed()
    {
        GameSettings.ResetSpeed();
        _speedHint.SetActive(false);
        _speedWasReset.SetActive(true);
    }

    private void ShowStars()
    {
        var controller = StarController.GetStarController()!;
        ShowStars(_lightStars, controller._starConfigUnhidden);
        ShowStars(_darkStars, controller._starConfigHidden);
    }

    private static void ShowStars(LocalizedText label, Config galaxy) =>
        label.SetTerm("ProgressStars", StarController.CountStars(galaxy), StarController.MostStars(galaxy));

    /// <summary>
    /// Hands out the record the controller itself holds, so clearing or restoring it changes the
    /// progress the star counts are taken from.
    /// </summary>
    private static Config Galaxy(bool dark)
    {
        var controller = StarController.GetStarController()!;
        return dark ? controller._starConfigHidden : controller._starConfigUnhidden;
    }

    /// <summary>
    /// Only asks: it notes the galaxy and shows how many stars are at stake. Clearing waits for
    /// OnClickConfirmStartAgain.
    /// </summary>
    public void OnClickStartAgain(bool dark)
    {
        _confirmDark = dark;
        _confirmText.SetTerm(dark ? "ConfirmStartAgainDark" : "ConfirmStartAgainLight", StarController.CountStars(Galaxy(dark)));
        _confirm.SetActive(true);
    }

    public void OnClickCancelStartAgain() => _confirm.SetActive(false);

    /// <summary>Keeps a dated copy of the whole store in the data directory, then clears the galaxy; undo
    /// puts the record back while the screen is open.</summary>
    public void OnClickConfirmStartAgain()
    {
        _confirm.SetActive(false);
        var galaxy = Galaxy(_confirmDark);
        // Saved first, so the file copied next holds the progress up to this moment.
        Preferences.Save();
        string? copy = DataFiles.CopyDated(Preferences.FileName, StoreCopyLabel);
        // Fixed now, because _confirmDark changes with the next question while undo still needs
        // this galaxy.
        _clearedDark = _confirmDark;
        // Must come before Clear, which empties this same object; text taken now is unaffected by
        // it.
        _beforeClear = RecordJson.ToJson(galaxy);
        galaxy.Clear();
        DebugLog.Log($"progress of the {(_confirmDark ? "dark" : "light")} galaxy cleared; the store was copied to {(copy is null ? "nowhere" : DataFiles.PathOf(copy))}");
        _undo.SetActive(true);
        // Without a copy there is no name, and the note shows a dash.
        _progressNote.SetTerm("ProgressCleared", copy ?? "—");
        _progressNote.GameObject.SetActive(true);
        ShowStars();
    }

    public void OnClickUndo()
    {
        if (_beforeClear is null) return;
        // Fills the existing record in place, so the controller keeps its object; the save after
        // it stores the restored progress.
        RecordJson.FromJsonOverwrite(_beforeClear, Galaxy(_clearedDark));
        StarController.Save();
        // Makes a further tap on undo do nothing, so it cannot overwrite stars won since.
        _beforeClear = null;
        _undo.SetActive(false);
        _progressNote.SetTerm("ProgressRestored");
        ShowStars();
    }
}
