using System.Globalization;
using System.Numerics;
using CosmoPairs.Platform;

/// <summary>Shows the current galaxy's picture on the image of its own object.</summary>
public class SelectorImage : Component
{
    public string _light = "";
    public string _dark = "";
    public bool _isSetNativeSize = true;

    protected override void Awake()
    {
        var image = GetComponent<Image>()!;
        string name = StarController.GetStarController()?.IsHidden == true ? _dark : _light;
        if (_isSetNativeSize) AsyncLoader.RequestSprite(image, name);
        else image.ShowPicture(name);
    }
}
