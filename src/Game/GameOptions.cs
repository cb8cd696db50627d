using CosmoPairs.Platform;

public sealed class GameOptions
{
    public string? DataDirectory { get; init; }
    public string? Language { get; init; }
    public int? Seed { get; init; }
    /// <summary>When set, the built-in player plays with this seed.</summary>
    public int? AutoplaySeed { get; init; }
    /// <summary>Shows the diagnostics console.</summary>
    public bool Console { get; init; }
    /// <summary>Ads with delays of seconds instead of minutes.</summary>
    public bool AdsDemo { get; init; }
    /// <summary>The desktop's ad networks serve marked test ads instead of none.</summary>
    public bool TestAds { get; init; }
    /// <summary>The promotion server's base address, over the "Promo" asset's.</summary>
    public string? PromoServer { get; init; }
    /// <summary>Fullscreen (true) or windowed (false) for this run, over the remembered choice.</summary>
    public bool? Fullscreen { get; init; }
    /// <summary>Whether the window comes back at the size it had last time (not when --window gave one).</summary>
    public bool RestoreWindowSize { get; init; } = true;
    public string AssetsDirectory { get; init; } = DataLocation.AssetsDirectory;
    /// <summary>The window (or the headless stand-in) the game runs in; the program picks it, tests give their own.</summary>
    public required IBackend Backend { get; init; }
}
