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

    /// <summary>Decoded, waiting for its upload on the main thread.</summary>
    internal volatile bool IsDecoded;

    /// <summary>True for the one worker that decodes this picture.</summary>
    internal bool TryTake() => Interlocked.Exchange(ref _taken, 1) == 0;
    public bool IsDone { get; internal set; }
    public Sprite? Sprite { get; internal set; }

    /// <summary>The image gets the picture the moment it is uploaded.</summary>
    internal void ShowOn(Image image) => (_showing ??= []).Add(image);

    internal void Complete(Sprite? sprite)
    {
        Sprite = sprite;
        IsDone = true;
        if (_showing is null) return;
        foreach (var image in _showing) image.Receive(this);
        _showing = null;
    }
}
