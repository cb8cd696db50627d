/*
 * Show sets up the panel for a star count and stores the caller's callback; the three click
 * handlers all go through Hide, which closes the panel and hands the chosen Result to that
 * callback.
 */
using System;
using CosmoPairs.Platform;

/// <summary>The end-of-level panel: the stars earned, a win or lose text and sound, and Replay, Ok, Next.</summary>
public class LevelEnding : Component
{
    public enum Result { Replay = 0, Ok = 1, Next = 2 }

    private const int LastPlanet = 5;

    public GameObject _buttonReplay = null!;
    public GameObject _buttonNext = null!;
    public Text _textWin = null!;
    public Text _textLose = null!;
    public GameObject[] _stars = Array.Empty<GameObject>();
    public AudioClip? _soundWin;
    public AudioClip? _soundLose;
    /// <summary>
    /// Starts as a no-op, so a click before the first Show needs no null check.
    /// </summary>
    private Action<Result> _onHide = static _ => { };

    public void Show(int countStars, Action<Result> OnHide)
    {
        GameObject.SetActive(true);
        _onHide = OnHide;
        // With 2 stars, indices 0 and 1 light up and index 2 goes dark.
        for (int i = 0; i < _stars.Length; i++) _stars[i].SetActive(i < countStars);
        _buttonReplay.SetActive(countStars != 3);
        _buttonNext.SetActive(countStars >= 1 && StarController._planetId < LastPlanet);
        _textWin.Enabled = countStars > 0;
        _textLose.Enabled = !_textWin.Enabled;
        AudioController.PlaySound(_textWin.Enabled ? _soundWin : _soundLose);
    }

    public void OnClickOk() => Hide(Result.Ok);
    public void OnClickReplay() => Hide(Result.Replay);
    public void OnClickNext() => Hide(Result.Next);

    private void Hide(Result result)
    {
        // Closing comes before the callback, so a callback that calls Show again leaves the panel
        // open.
        GameObject.SetActive(false);
        _onHide(result);
    }
}
