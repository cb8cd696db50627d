using System.Buffers.Binary;

namespace CosmoPairs.Platform;

/// <summary>A sound or a piece of music by name, such as "sounds/click" (QOA files).</summary>
public sealed class AudioClip
{
    private static readonly Dictionary<string, AudioClip?> _cache = new(StringComparer.Ordinal);
    private static string _streamedFolder = "";

    private AudioClip(string name, float length, object? native)
    {
        Name = name;
        Length = length;
        Native = native;
    }

    public string Name { get; }
    /// <summary>Seconds.</summary>
    public float Length { get; }
    internal object? Native { get; }
    /// <summary>A new run: nothing loaded; clips under <paramref name="streamedFolder"/> (the game's music) play as
    /// streams, everything else is loaded whole.</summary>
    internal static void Open(string streamedFolder)
    {
        _cache.Clear();
        _streamedFolder = streamedFolder;
    }

    /// <summary>The clip, loaded once; null (and logged) when the file is missing or unreadable.</summary>
    public static AudioClip? Load(string name)
    {
        if (_cache.TryGetValue(name, out var cached)) return cached;
        AudioClip? clip = null;
        string? path = Assets.PathOf(name + ".qoa");
        if (path is null || !File.Exists(path))
        {
            DebugLog.LogWarning($"sound '{name}' not found");
        }
        else if (QoaLength(path) is not { } length)
        {
            DebugLog.LogError($"sound '{name}' is not a readable QOA file");
        }
        else
        {
            bool stream = _streamedFolder.Length > 0 && name.StartsWith(_streamedFolder, StringComparison.Ordinal);
            clip = new AudioClip(name, length, AudioSystem.Device.IsAvailable ? AudioSystem.Device.Load(path, stream) : null);
        }
        _cache[name] = clip;
        return clip;
    }

    /// <summary>Length from the QOA header: "qoaf", frames per channel (big-endian), then the first frame's
    /// channel count and 24-bit sample rate.</summary>
    private static float? QoaLength(string path)
    {
        Span<byte> header = stackalloc byte[12];
        using (var file = File.OpenRead(path))
            if (file.Read(header) < 12) return null;
        if (!header[..4].SequenceEqual("qoaf"u8)) return null;
        uint samples = BinaryPrimitives.ReadUInt32BigEndian(header[4..8]);
        int rate = (header[9] << 16) | (header[10] << 8) | header[11];
        return rate > 0 && samples > 0 ? samples / (float)rate : null;
    }
}
