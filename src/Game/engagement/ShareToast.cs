/*
 * Listens to ShareSheet.Shared and shows each result for 3.5 seconds. The object survives scene
 * changes, and it switches _body on and off rather than itself, since it also runs the countdown.
 */
using System.Collections;
using System;
using CosmoPairs.Platform;

/// <summary>Tells for a moment where the picture was saved (or, without one, that the message is copied).</summary>
public class ShareToast : Component
{
    private const float Seconds = 3.5f;

    public GameObject _body = null!;
    public LocalizedText _text = null!;
    private Action<ShareResult>? _onShared;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        _body.SetActive(false);
        _onShared = Show;
        ShareSheet.Shared += _onShared;
    }

    private void Show(ShareResult result)
    {
        if (result.SavedPath is null) _text.SetTerm("ShareCopied");
        else _text.SetTerm("ShareSaved", result.FolderName, result.FileName);
        _body.SetActive(true);
        // Drops the earlier countdown. Without this, a second message shown 2 seconds after the
        // first would vanish after 1.5 seconds instead of 3.5.
        StopAllCoroutines();
        StartCoroutine(HideSoon());
    }

    protected override void OnDestroy() => ShareSheet.Shared -= _onShared;

    private IEnumerator HideSoon()
    {
        yield return new WaitForSecondsRealtime(Seconds);
        _body.SetActive(false);
    }
}
