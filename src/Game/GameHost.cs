using CosmoPairs.Platform;

/// <summary>Boots the game on a backend: the same code runs in the window and in tests.</summary>
public static class GameHost
{
    public const string ProductName = "CosmoPairs";
    public const string Identifier = "com.cosmopairs.game";
    /// <summary>The data folder's name under the user's data directory.</summary>
    public const string DataFolderName = "cosmopairs";
    public const string LogFileName = "cosmopairs.log";
    private const string MusicFolder = "music/";
    private static readonly TestAdPictures TestAdPictures = new("ads/test_interstitial", "rate/button_close", "ads/test_banner");

    /// <summary>The window's size at the start, and the smallest it may become.</summary>
    public static readonly (int Width, int Height) DefaultWindow = (1280, 720), SmallestWindow = (800, 600);

    public static readonly Color SpaceBlue = Color.FromRgb(0x0B1030);

    /// <summary>The window's icon, and the picture it shows from the moment it opens: the start screen's own
    /// background, which the start screen then draws its buttons on.</summary>
    public const string AppIcon = "ui/app_icon", FirstPicture = StartScreenLayout.Background;

    /// <summary>The shipped file of a picture, for the window backend, which shows these before the game has booted.</summary>
    public static string PictureFile(string name) => Path.Combine(DataLocation.AssetsDirectory, "pictures", name + ".png");

    /// <summary>Whether this run shows the diagnostics console.</summary>
    public static bool ConsoleOn { get; private set; }

    public static void Boot(GameOptions options)
    {
        var backend = options.Backend;
        Engine.Boot(new EngineOptions
        {
            Backend = backend,
            ProductName = ProductName,
            Identifier = Identifier,
            StreamedAudioFolder = MusicFolder,
            LogFileName = LogFileName,
            AssetsDirectory = options.AssetsDirectory,
            DataDirectory = options.DataDirectory,
            SystemLanguage = ParseLanguage(options.Language),
            ChosenLanguageKey = GameSettings.KeyLanguage,
            FormatCulture = Culture.Name,
            Seed = options.Seed,
            GameAssembly = typeof(GameHost).Assembly,
            InterceptLinks = backend.IsHeadless ? _ => { } : null,
            Background = SpaceBlue,
            ExtraGlyphs = SchoolSigns.Glyphs,
            Fullscreen = options.Fullscreen,
            RestoreWindowSize = options.RestoreWindowSize,
        }, () => StartRun(options), SceneCatalog.First);
        if (options.AutoplaySeed is { } seed)
            new GameObject("AutoPlayer").AddComponent<AutoPlayer>(p => p.Seed = seed);
    }

    /// <summary>The run's settings, once the engine has put every static back to its fresh value; then the scenes.</summary>
    private static void StartRun(GameOptions options)
    {
        ConsoleOn = options.Console;
        MoreGames.MoreGamesController.ServerOverride = options.PromoServer;
        Ads.AdsController.InterstitialTemplate = HouseAdsLayout.Interstitial;
        Ads.AdsController.Demo = options.AdsDemo;
        AdNetworks.TestAds = options.TestAds ? TestAdPictures : null;
        SceneCatalog.Register();
    }

    /// <summary>Runs the start-up to the start screen, then opens the given screen. False (and logged)
    /// when the screen, star or planet does not exist.</summary>
    public static bool OpenAt(StartPoint start) => OpenAt(start, out _);

    /// <summary>The same, saying why a start point was refused (the program tells the user).</summary>
    public static bool OpenAt(StartPoint start, out string refused)
    {
        refused = Refusal(start);
        if (refused.Length > 0)
        {
            DebugLog.LogError($"--open: {refused}");
            return false;
        }
        var stars = StarController.GetStarConfig()._stars;
        StarController._starId = start.Star;
        StarController._planetId = start.Planet;
        StarController.GetStarConfig().CurrentStar = start.Star;
        stars[start.Star].CurrentPlanet = start.Planet;
        ScenesLoader.OpenScene(start.Scene);
        return true;
    }

    /// <summary>Why the start point cannot be opened; empty when it can (the galaxy is made current then).</summary>
    private static string Refusal(StartPoint start)
    {
        if (!SceneManager.IsRegistered(start.Scene) || start.Scene is SceneNames.LoadScene or SceneNames.LoadingScene)
            return $"there is no screen '{start.Scene}' to open";
        for (int i = 0; i < 600 && SceneManager.ActiveScene.Name != SceneNames.StartScreen; i++) Engine.Frame();
        StarController.GetStarController()!.SetConfig(start.Dark);
        var stars = StarController.GetStarConfig()._stars;
        if (start.Star < 0 || start.Star >= stars.Count) return $"the galaxy has stars 0 to {stars.Count - 1}";
        if (start.Planet < 0 || start.Planet >= stars[start.Star]._planets.Count)
            return $"star {start.Star} has planets 0 to {stars[start.Star]._planets.Count - 1}";
        return "";
    }

    /// <summary>A language name as the platform spells it ("Russian"); unknown names are reported as such.</summary>
    public static SystemLanguage ParseLanguage(string? name)
    {
        if (name is null) return DataLocation.SystemLanguageFromEnvironment();
        return System.Enum.TryParse<SystemLanguage>(name, ignoreCase: true, out var language) && System.Enum.IsDefined(language)
            ? language
            : SystemLanguage.Unknown;
    }
}
