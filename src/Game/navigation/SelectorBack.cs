using System.Globalization;
using System.Numerics;
using CosmoPairs.Platform;

/// <summary>Gives a background and its star layer the current galaxy's pictures (by name; they arrive in
/// the background).</summary>
public class SelectorBack : Component
{
    public Image _back = null!;
    public Image _stars = null!;
    public string _backLight = "", _starsLight = "", _backDark = "", _starsDark = "";

    protected override void Awake()
    {
        bool dark = StarController.GetStarController()?.IsHidden == true;
        _back.ShowPicture(dark ? _backDark : _backLight);
        _stars.ShowPicture(dark ? _starsDark : _starsLight);
    }
}
