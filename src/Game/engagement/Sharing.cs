using System.Collections;
using System;
using CosmoPairs.Platform;

namespace Share
{
    /// <summary>The "Share" asset: the picture attached to every share and the game's links.</summary>
    [Serializable]
    public class ConfigShare
    {
        /// <summary>The picture's name among the game's pictures.</summary>
        public string Texture = "share/picture";
        public string _urlAndroid = "";
        public string _urlIOS = "";

        /// <summary>The desktop stands in for the phone and uses the Android link.</summary>
        public string Url => _urlAndroid;
    }

    /// <summary>Holds the share settings and opens the share sheet.</summary>
    public static class ShareController
    {
        public const string PathResourcesConfig = "Share";

        private static ConfigShare _config = new();

        [RunOnLoad(LoadMoment.BeforeFirstScene)]
        private static void Init() => _config = Assets.LoadConfig<ConfigShare>(PathResourcesConfig) ?? new ConfigShare();

        /// <summary>Shares the text with the game's link and the share picture, saved as <paramref name="pictureName"/>.</summary>
        public static void Share(string text, string pictureName)
        {
            byte[]? picture = Assets.LoadBytes($"pictures/{_config.Texture}.png");
            if (picture is null) DebugLog.LogWarning($"share picture '{_config.Texture}' not found");
            ShareSheet.Share(text + "\n" + _config.Url, picture, pictureName);
        }

        [RunOnLoad(LoadMoment.Reset)]
        internal static void ResetStatics() => _config = new ConfigShare();
    }
}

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
        int count = _Level.Length == 0 ? 0 : StarController._starId / _Level.Length;
        for (int i = 0; i < _Level.Length; i++) _Level[i].SetActive(i <= count);
        AsyncLoader.RequestSprite(_character, "characters/" + StarController._starId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        AudioController.PlaySound(_soundOpen);
    }

    public void OnClickShare()
    {
        Share.ShareController.Share(_termShare.ToLocale(), PictureName);
        GameObject.SetActive(false);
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

/// <summary>On the star map: offers to share a finished galaxy, or else the star just finished, once each.</summary>
public class StarShareController : Component
{
    public MenuShare _menu = null!;

    protected override void Awake()
    {
        var config = StarController.GetStarConfig();
        if (!config.IsShowedShareCompleted && config.IsComplete)
        {
            config.IsShowedShareCompleted = true;
            foreach (var star in config._stars) star.IsShowedCompleted = true;
            StarController.SaveInPlay();
            _menu.Show(OnCloseGalaxyCompleted, "DescShareCompleted", "TextShareCompleted");
            return;
        }
        if (StarController._starId < 0 || StarController._starId >= config._stars.Count) return;
        var current = config._stars[StarController._starId];
        if (current.IsShowedCompleted || !current.IsCompleted) return;
        current.IsShowedCompleted = true;
        StarController.SaveInPlay();
        _menu.Show(OnCloseStarCompleted, "DescShareCompleteStar", "TextShareCompleteStar");
    }

    private static string Mechanic => StarController.GetStarController()!.IsHidden ? "FindPairHidden" : "FindPair";

    private static string Shared(bool shared) => "Shared : " + (shared ? "True" : "False");

    private void OnCloseGalaxyCompleted(bool shared)
    {
        AnalyticsController.LogEvent("Completed galaxy", "Mechanics: " + Mechanic, Shared(shared), 0);
        ScenesLoader.OpenScene(SceneNames.StartScreen);
    }

    private void OnCloseStarCompleted(bool shared)
    {
        AnalyticsController.LogEvent("Completed star", "Mechanics: " + Mechanic, Shared(shared), StarController._starId + 1);
        PanelMoreCoints.RaiseCheckNeedMoreStars();
    }
}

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
