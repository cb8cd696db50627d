/*
 * Plays effects and background music through the AudioSource on its own object, with an on/off
 * mode (1 or 0) saved in Preferences. Awake finds the source and reads the mode; SoundOn and
 * SoundOff change and save it, and the play methods check it.
 */
using System.Globalization;
using CosmoPairs.Platform;

/// <summary>A self-contained sound component with its own source and a stored sound mode; screens that
/// carry it bind its operations to controls.</summary>
public class MusicSoundController : Component
{
    public const string _soundModeVariableName = "soundMode";

    public static MusicSoundController? current;
    public static string soundPath = "";
    public static string backgroundMusicPath = "";

    public bool soundIsOn = true;
    private AudioSource? _source;
    private int _soundMode;

    protected override void Awake()
    {
        current = this;
        _source = GetComponent<AudioSource>();
        if (!Preferences.HasKey(_soundModeVariableName))
        {
            // With no stored value, sound starts switched on.
            _soundMode = 1;
            Preferences.SetInt(_soundModeVariableName, 1);
        }
        else
        {
            _soundMode = Preferences.GetInt(_soundModeVariableName);
        }
    }

    public void SoundOn()
    {
        if (_source is not null)
        {
            _source.Mute = false;
            // SoundOff only mutes, so the music may still be running; Play is called only when it
            // is not.
            if (!_source.IsPlaying) _source.Play();
        }
        SetMode(1);
    }

    public void SoundOff()
    {
        if (_source is not null) _source.Mute = true;
        SetMode(0);
    }

    public void ClickToggle()
    {
        soundIsOn = !soundIsOn;
        if (soundIsOn) SoundOn(); else SoundOff();
    }

    public void PlaySound(string currentSound)
    {
        // Only mode 1 plays; any other stored value is silent.
        if (_soundMode == 1) _source?.PlayOneShot(LoadClip(currentSound));
    }

    public AudioClip? LoadClip(string currentSound) => AudioClip.Load(Join(soundPath, currentSound));

    public void PlayGameBackgroundMusic(string currentGameBackgroundMusic)
    {
        string name = Join(backgroundMusicPath, currentGameBackgroundMusic);
        var clip = AudioClip.Load(name);
        if (clip is null) DebugLog.LogError("sound: " + name + " not found");
        if (_source is null) return;
        // Assigned even when the mode is off, so that SoundOn has the right clip to start later.
        _source.Clip = clip;
        if (_soundMode == 1) _source.Play();
    }

    /// <summary>
    /// Playback goes on at half volume until UnPause sets it back to full.
    /// </summary>
    public void Pause()
    {
        if (_source is not null) _source.Volume = 0.5f;
    }

    public void UnPause()
    {
        if (_source is not null) _source.Volume = 1f;
    }

    public int GetSoundMode() => _soundMode;

    private void SetMode(int mode)
    {
        _soundMode = mode;
        Preferences.SetInt(_soundModeVariableName, mode);
    }

    /// <summary>
    /// No separator is added: "sounds/" and "win" give "sounds/win", but "sounds" and "win" give
    /// "soundswin".
    /// </summary>
    private static string Join(string prefix, string name) => string.Format(CultureInfo.InvariantCulture, "{0}{1}", prefix, name);

    [RunOnLoad(LoadMoment.Reset)]
    internal static void ResetStatics()
    {
        current = null;
        soundPath = backgroundMusicPath = "";
    }
}
