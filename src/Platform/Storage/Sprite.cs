using System.Collections.Concurrent;

namespace CosmoPairs.Platform;

/// <summary>A picture ready to draw: a texture and the part of it to show.</summary>
public sealed class Sprite(ITexture texture, Rect source, string name)
{
    public ITexture Texture { get; } = texture;
    public Rect Source { get; } = source;
    public string Name { get; } = name;
    public float Width => Source.Width;
    public float Height => Source.Height;
    /// <summary>Its pixels were let go while no screen showed it; an image given it, or asking for it again, has
    /// them decoded anew and waits for them.</summary>
    public bool IsUnloaded { get; internal set; }

    public static Sprite Create(ITexture texture, string name) => new(texture, new Rect(0, 0, texture.Width, texture.Height), name);
}
