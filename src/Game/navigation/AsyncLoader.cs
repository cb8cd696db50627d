using System.Collections.Generic;
using System.Globalization;
using CosmoPairs.Platform;

/// <summary>Loads pictures by name in the background, once per run, and hands them to images on a later
/// frame, so the maps are built at once and fill in their pictures as they arrive. What it has loaded stays for
/// the rest of the run, pixels and all.</summary>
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
        _resourceRequests[fileName] = Assets.LoadKeptSpriteAsync(fileName, image.NativeDrawnSize);
    }

    /// <summary>An image destroyed while it waited (a scene change) is never touched.</summary>
    private static void Give(Image image, Sprite? sprite)
    {
        if (image.GameObject.IsDestroyed) return;
        image.Sprite = sprite;
        image.SetNativeSize();
    }

    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);

    /// <summary>Both maps' pictures, ready before the child first opens a map: the stars, the planets and the
    /// decorations, these at the largest the maps draw them.</summary>
    protected override void Start()
    {
        for (int i = 1; i <= 35; i++) RequestSprite("stars/" + i.ToString(CultureInfo.InvariantCulture));
        for (int i = 1; i <= 19; i++) RequestSprite("planets/" + i.ToString(CultureInfo.InvariantCulture));
        foreach (string name in FunObjects.Names()) RequestSprite(name, MapLayouts.DecorationDrawn);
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
