using System.Collections;
using CosmoPairs.Platform;

/// <summary>A click sound for the button on the same object.</summary>
public class PlaySoundOnClickButton : Component
{
    public AudioClip? _sound;

    protected override void Awake() => GetComponent<Button>()!.Clicked += () => AudioController.PlaySound(_sound);
}

/// <summary>A click sound for the toggle on the same object, once the screen has set its toggles up.</summary>
public class PlaySoundOnClickToggle : Component
{
    public AudioClip? _sound;
    public float _delayBeforeWork = 0.5f;

    protected override void Awake() => StartCoroutine(ListenLater());

    private IEnumerator ListenLater()
    {
        yield return new WaitForSeconds(_delayBeforeWork);
        GetComponent<Toggle>()!.ValueChanged += _ => AudioController.PlaySound(_sound);
    }
}

/// <summary>Pauses and resumes all audio; shows which.</summary>
public class ButtonMuteSound : Component
{
    /// <summary>Picture names; pictures arrive in the background.</summary>
    public string _spriteOn = "";
    public string _spriteOff = "";

    protected override void Awake()
    {
        Show();
        GetComponent<Button>()!.Clicked += OnClick;
    }

    private void OnClick()
    {
        AudioListener.Pause = !AudioListener.Pause;
        Show();
    }

    private void Show()
    {
        var image = GetComponent<Image>()!;
        image.ShowPicture(AudioListener.Pause ? _spriteOff : _spriteOn);
    }
}
