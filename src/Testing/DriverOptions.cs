using System.Numerics;
using CosmoPairs.Platform;

namespace CosmoPairs.Testing;

public sealed class DriverOptions
{
    public string Language { get; init; } = "English";
    public int Seed { get; init; } = 7;
    /// <summary>A data directory to reuse (a second start of the same installation); a fresh one otherwise.</summary>
    public string? DataDirectory { get; init; }
    /// <summary>Ads with delays of seconds and test ads from the desktop's ad layer.</summary>
    public bool AdsDemo { get; init; }
    public bool TestAds { get; init; }
    /// <summary>The window the screens are laid out for.</summary>
    public (int Width, int Height) Window { get; init; } = GameHost.DefaultWindow;
    /// <summary>Show the diagnostics console.</summary>
    public bool Console { get; init; }
    /// <summary>Start as a child who has seen every tutorial (the map's panels would cover the stars).</summary>
    public bool TutorialsDone { get; init; }
    /// <summary>Languages the backend reports no font for, as a machine without that script's font would.</summary>
    public IReadOnlyCollection<string> LanguagesWithoutFont { get; init; } = [];
    /// <summary>As --fullscreen (true) or --windowed (false).</summary>
    public bool? Fullscreen { get; init; }
    /// <summary>Files to put into the data directory before the start.</summary>
    public IReadOnlyDictionary<string, string>? Files { get; init; }
}
