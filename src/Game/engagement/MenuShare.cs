/*
 * Fills and opens the share panel, then reports the choice through _onClose: true for share, false
 * for close. Show has to run first, because it sets the term that OnClickShare translates into the
 * message and that PictureName uses to choose between the galaxy and the star name.
 */
using System.Collections;
using System;
using CosmoPairs.Platform;

/// <summary>The share offer: a star's character, a message, share and close.</summary>
public class MenuShare : Component
{
    public LocalizedText _text = null!;
    public Image _character = null!;
    public GameObject[] _Level = Array.Empty<GameObject>();
    public AudioClip? _soundOpen;
    public Action<bool> _onClose = static _ => { };
    public string _termShare = "";

    public void Show(Action<bool>? onColse, string termText, string termShare)
    {
        _text.Term = termText;
        _termShare = termShare;
        GameObject.SetActive(true);
        _onClose = onColse ?? (static _ => { });
        // With three objects, star id 4 gives 4 / 3 = 1, so objects 0 and 1 are shown. The length
        // test avoids a division by zero on an empty array.
        int count = _Level.Length == 0 ? 0 : StarController._starId / _Level.Length;
        for (int i = 0; i < _Level.Length; i++) _Level[i].SetActive(i <= count);
        AsyncLoader.RequestSprite(_character, "characters/" + StarController._starId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        AudioController.PlaySound(_soundOpen);
    }

    public void OnClickShare()
    {
        Share.ShareController.Share(_termShare.ToLocale(), PictureName);
        GameObject.SetActive(false);
        // True means that share was tapped; the outcome of the share itself is not read here.
        _onClose(true);
    }

    public void OnClickClose()
    {
        GameObject.SetActive(false);
        _onClose(false);
    }

    /// <summary>A name a parent recognises in the pictures folder: "CosmoPairs star 7", "CosmoPairs dark galaxy".</summary>
    private string PictureName => _termShare == "TextShareCompleted"
        ? $"{AppInfo.ProductName} {(StarController.GetStarController()!.IsHidden ? "dark" : "light")} galaxy"
        : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{AppInfo.ProductName} star {StarController._starId + 1}");
}
