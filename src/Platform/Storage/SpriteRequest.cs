using System.Collections.Concurrent;

namespace CosmoPairs.Platform;

/// <summary>A picture load under way. Done when the picture is on the GPU, or known to be missing
/// (then <see cref="Sprite"/> is null).</summary>
public sealed class SpriteRequest(string name) : IAwaitable
{
    private List<Image>? _showing;
    private int _taken;

    public string Name { get; } = name;
    /// <summary>Loaded ahead of need: decoded after the pictures a screen waits for, uploaded one a frame.</summary>
    internal volatile bool IsPreload;

    /// <summary>Asked for ahead of need or by a cache at least once (even if a screen wanted it sooner): its
    /// pixels are kept once loaded.</summary>
    internal bool IsKept { get; set; }

    /// <summary>The screen that first asked for it (<see cref="ScreenReveal.Screens"/>).</summary>
    internal int AskedOnScreen { get; init; }

    /// <summary>Decoded, waiting for its upload on the main thread.</summary>
    internal volatile bool IsDecoded;

    private DrawnSize[] _drawn = [];

    /// <summary>The sizes the screens that asked for the picture draw it at; read by the decoder.</summary>
    internal DrawnSize[] Drawn => Volatile.Read(ref _drawn);

    /// <summary>Main thread only; the decoder sees either the old list or the new one.</summary>
    internal void AddDrawn(DrawnSize drawn)
    {
        if (Array.IndexOf(_drawn, drawn) >= 0) return;
        Volatile.Write(ref _drawn, [.. _drawn, drawn]);
    }

    /// <summary>The scale the decoder was asked for, of the picture's own size.</summary>
    internal volatile float DecodedAt = 1;

    /// <summary>Decoded with mipmaps: asked for by a new decode of a picture on the GPU, or chosen by the decoder.</summary>
    internal volatile bool Mipmaps;

    /// <summary>A new decode of a picture already on the GPU (sharper, or with mipmaps): its pixels replace this texture's.</summary>
    internal ITexture? Replaces { get; init; }

    /// <summary>True for the one worker that decodes this picture.</summary>
    internal bool TryTake() => Interlocked.Exchange(ref _taken, 1) == 0;
    public bool IsDone { get; internal set; }
    public Sprite? Sprite { get; internal set; }

    /// <summary>The image gets the picture the moment it is uploaded.</summary>
    internal void ShowOn(Image image) => (_showing ??= []).Add(image);

    /// <summary>Handed to something other than an image, which may keep it and draw its sprite later.</summary>
    internal bool AskedOutsideImages { get; set; }

    /// <summary>Only images asked for it, none of them waits for it any more (gone, or showing another), and nothing
    /// keeps it.</summary>
    internal bool IsUnwanted
    {
        get
        {
            if (IsKept || IsPreload || AskedOutsideImages) return false;
            if (_showing is null) return true;
            foreach (var image in _showing)
                if (image.WaitsFor(this)) return false;
            return true;
        }
    }

    /// <summary>Hands the picture to the images waiting for it. False when images alone asked for it and none of them
    /// shows it now (gone, or showing another): nothing on screen changes.</summary>
    internal bool Complete(Sprite? sprite)
    {
        Sprite = sprite;
        IsDone = true;
        if (_showing is null) return true;
        bool shown = false;
        foreach (var image in _showing) shown |= image.Receive(this);
        _showing = null;
        return shown;
    }
}
