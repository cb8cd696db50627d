using Raylib_cs;

namespace AssetForge.Audio;

/// <summary>Synthesises every sound effect and music track into sounds/ and music/ under the assets folder.</summary>
internal static class AudioForge
{
    public static void WriteAll(string assets)
    {
        // raylib reports every load and export at info level; only problems matter here.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        foreach (SoundEffect sound in Sounds.All)
        {
            Write(assets, "sounds/" + sound.Name, sound.Render());
        }

        foreach (Score score in Songs.All)
        {
            Write(assets, "music/" + score.Name, Mixdown.Render(score));
        }
    }

    private static void Write(string assets, string name, AudioBuffer audio)
    {
        string file = Path.Combine(assets, name.Replace('/', Path.DirectorySeparatorChar) + ".qoa");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        Decoded decoded = QoaWriter.Write(audio, file);
        Console.WriteLine($"{name,-24} {decoded.Seconds,6:0.00} s {decoded.Bytes / 1024,5} KB  peak {decoded.PeakDb,6:0.0} dBFS  rms {decoded.RmsDb,6:0.0} dBFS");
    }
}
