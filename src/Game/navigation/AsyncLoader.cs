using System.Collections.Generic;
using System.Globalization;
using CosmoPairs.Platform;

/// <summary>Loads pictures by name in the background, once per run, and hands them to images on a later
/// frame, so the maps are built at once and fill in their pictures as they arrive.</summary>
public class AsyncLoader : Component
{
    private static readonly Dictionary<string, List<Image>> _imageToLoad = new();
    private static readonly Dictionary<string, SpriteRequest> _resourceRequests = new();
    private static readonly Dictionary<string, Sprite?> _loadedDict = new();
    private static readonly List<KeyValuePair<string, SpriteRequest>> _done = new();

    public static void RequestSprite(string fileName) => RequestSprite(fileName, DrawnSize.Natural);

    /// <summary>Loads a picture ahead of need for drawing at <paramref name="drawn"/> (decorations are drawn smaller than they are made).</summary>
    public static void RequestSprite(string fileName, DrawnSize drawn)
    {
        if (_loadedDict.ContainsKey(fileName) || _resourceRequests.ContainsKey(fileName)) return;
        _resourceRequests[fileName] = Assets.PreloadSprite(fileName, drawn);
    }

    public static void RequestSprite(Image image, string fileName)
    {
        if (_loadedDict.TryGetValue(fileName, out var cached))
        {
            Give(image, cached);
            return;
        }
        if (!_imageToLoad.TryGetValue(fileName, out var waiting)) _imageToLoad[fileName] = waiting = new List<Image>();
        waiting.Add(image);
        // Asking again moves a preload of the picture to the front.
        _resourceRequests[fileName] = Assets.LoadSpriteAsync(fileName, image.NativeDrawnSize);
    }

    /// <summary>An image destroyed while it waited (a scene change) is never touched.</summary>
    private static void Give(Image image, Sprite? sprite)
    {
        if (image.GameObject.IsDestroyed) return;
        image.Sprite = sprite;
        image.SetNativeSize();
    }

    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);

    /// <summary>What the star map, the start screen's next, shows: its stars and the decorations, at the largest
    /// the maps draw them. The planets wait for the star map (<see cref="PreloadPlanets"/>).</summary>
    protected override void Start()
    {
        for (int i = 1; i <= 35; i++) RequestSprite("stars/" + i.ToString(CultureInfo.InvariantCulture));
        foreach (string name in FunObjects.Names()) RequestSprite(name, MapLayouts.DecorationDrawn);
    }

    /// <summary>The planet map's pictures, loaded ahead once the star map, from which it opens, is up.</summary>
    public static void PreloadPlanets()
    {
        for (int i = 1; i <= 19; i++) RequestSprite("planets/" + i.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Update()
    {
        if (_resourceRequests.Count == 0) return;
        _done.Clear();
        foreach (var entry in _resourceRequests)
            if (entry.Value.IsDone) _done.Add(entry);
        foreach (var (name, request) in _done)
        {
            _loadedDict[name] = request.Sprite;
            _resourceRequests.Remove(name);
            if (!_imageToLoad.Remove(name, out var waiting)) continue;
            foreach (var image in waiting) Give(image, request.Sprite);
        }
    }

    [RunOnLoad(LoadMoment.Reset)]
    internal static void ResetStatics()
    {
        _imageToLoad.Clear();
        _resourceRequests.Clear();
        _loadedDict.Clear();
        _done.Clear();
    }
}
