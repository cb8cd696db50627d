using System.Collections;
using System.Numerics;
using CosmoPairs.Platform;

/// <summary>Pauses and resumes all audio; shows which.</summary>
public class ButtonMuteSound : Component
{
    /// <summary>Picture names; pictures arrive in the background.</summary>
    public string _spriteOn = "";
    public string _spriteOff = "";
    /// <summary>The layout's box: the button takes its picture's own size, but no more than this.</summary>
    private Vector2 _box;
    private Coroutine? _sizing;

    protected override void Awake()
    {
        _box = Transform.SizeDelta;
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
        GetComponent<Image>()!.ShowPicture(AudioListener.Pause ? _spriteOff : _spriteOn);
        _sizing?.Stop();
        _sizing = StartCoroutine(SizeToPicture());
    }

    private IEnumerator SizeToPicture()
    {
        var image = GetComponent<Image>()!;
        yield return image.PictureShown();
        image.SetNativeSizeWithin(_box);
    }
}
