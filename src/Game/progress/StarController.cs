using CosmoPairs.Platform;

/// <summary>Owns both galaxies' records: which galaxy, star and planet are current, level base times,
/// star counts, and saving progress. One lives from the first scene to the end of the run.</summary>
public class StarController : Component
{
    public const string KeyStarConfigUnhidden = "StarConfigUnhidden";
    public const string KeyStarConfigHidden = "StarConfigHidden";
    public const string AssetLightGalaxy = "LightGalaxy";
    public const string AssetDarkGalaxy = "DarkGalaxy";

    private const float LightCoefficient = 1f;
    private const float DarkCoefficient = 4f;

    private static Config? _config;
    private static StarController? _self;

    public static int _starId;
    public static int _planetId;
    public static bool IsShowedHintTouchStar;
    public static bool IsShowedUfo;
    public static float FactorDec = -0.05f;
    public static float FactorInc = 0.1f;
    public static float Fracture = 0.65f;

    public Config _starConfigUnhidden = new();
    public Config _starConfigHidden = new();
    private readonly GalaxyText _unhiddenText = new();
    private readonly GalaxyText _hiddenText = new();

    public bool IsHidden { get; private set; }

    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);

    protected override void Start()
    {
        bool repaired = StoredGalaxy.LoadOver(_starConfigUnhidden, KeyStarConfigUnhidden);
        repaired |= StoredGalaxy.LoadOver(_starConfigHidden, KeyStarConfigHidden);
        _self = this;
        ApplyLevelTime(_starConfigUnhidden, LightCoefficient);
        ApplyLevelTime(_starConfigHidden, DarkCoefficient);
        // The damaged text is kept aside; storing the repaired records now keeps it from being copied again at every start.
        if (repaired) Save();
    }

    /// <summary>Base time: (x·y·150 − 900) / 24 in integer arithmetic (truncating), plus 30, times the coefficient.</summary>
    public static float LevelTime(int x, int y, float coefficient)
    {
        int n = x * y * 150 - 900;
        n /= 24;
        n += 30;
        return n * coefficient;
    }

    private static void ApplyLevelTime(Config? record, float coefficient)
    {
        if (record is null) return;
        foreach (var star in record._stars)
            foreach (var planet in star._planets)
                planet._levelTime = LevelTime(planet._x, planet._y, coefficient);
    }

    public void SetConfig(bool hidden)
    {
        _config = hidden ? _starConfigHidden : _starConfigUnhidden;
        IsHidden = hidden;
    }

    public static StarController? GetStarController() => _self;

    public static Config GetStarConfig() => _config!;

    public static void Save()
    {
        if (_self is null) return;
        Store(KeyStarConfigUnhidden, _self._unhiddenText, _self._starConfigUnhidden);
        Store(KeyStarConfigHidden, _self._hiddenText, _self._starConfigHidden);
        Preferences.Save();
    }

    /// <summary>Saves after a change made in play, which only ever touches the galaxy in play: the other one's
    /// stored text stays as it is (serialising it again was the largest cost of a save).</summary>
    public static void SaveInPlay()
    {
        if (_self is null || _config is null)
        {
            Save();
            return;
        }
        if (_self.IsHidden) Store(KeyStarConfigHidden, _self._hiddenText, _config);
        else Store(KeyStarConfigUnhidden, _self._unhiddenText, _config);
        Preferences.Save();
    }

    private static void Store(string key, GalaxyText kept, Config galaxy)
    {
        string text = kept.Of(galaxy);
        Preferences.SetString(key, text, kept.Literal);
    }

    /// <summary>Stars earned in the current galaxy.</summary>
    public static int GetCountStars() => CountStars(_config);

    public static int CountStars(Config? galaxy)
    {
        int count = 0;
        if (galaxy is null) return count;
        foreach (var star in galaxy._stars)
            foreach (var planet in star._planets)
                count += planet._openedStarsCount;
        return count;
    }

    /// <summary>Three stars for every planet of the galaxy.</summary>
    public static int MostStars(Config galaxy)
    {
        int planets = 0;
        foreach (var star in galaxy._stars) planets += star._planets.Count;
        return planets * 3;
    }

    public bool IsCompleted(bool isUnhiddenStar) =>
        (isUnhiddenStar ? _starConfigUnhidden : _starConfigHidden).IsComplete;

    /// <summary>A new run starts with none of the last run's state.</summary>
    [RunOnLoad(LoadMoment.Reset)]
    internal static void ResetStatics()
    {
        _config = null;
        _self = null;
        _starId = _planetId = 0;
        IsShowedHintTouchStar = IsShowedUfo = false;
        FactorDec = -0.05f;
        FactorInc = 0.1f;
        Fracture = 0.65f;
    }
}
