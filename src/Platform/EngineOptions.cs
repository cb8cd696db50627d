using System.Reflection;

namespace CosmoPairs.Platform;

public sealed class EngineOptions
{
    public required IBackend Backend { get; init; }
    /// <summary>The game's name (window title, requests) and store identifier.</summary>
    public required string ProductName { get; init; }
    public required string Identifier { get; init; }
    /// <summary>Sounds under this folder (the game's music) play as streams; the rest load whole.</summary>
    public string StreamedAudioFolder { get; init; } = "";
    /// <summary>The debug log's file name in the data folder.</summary>
    public required string LogFileName { get; init; }
    /// <summary>Folder with config/, pictures/, sounds/, locale/.</summary>
    public required string AssetsDirectory { get; init; }
    /// <summary>Where preferences, log and analytics live; null keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }
    public SystemLanguage SystemLanguage { get; init; } = SystemLanguage.English;
    /// <summary>The preference holding a language the player chose, which the game starts in instead of the system's:
    /// the first font has its letters too.</summary>
    public string? ChosenLanguageKey { get; init; }
    /// <summary>The culture the game writes and reads numbers and dates in once booted (it sets it itself); its
    /// formats are read ahead on a worker. Null: the system's.</summary>
    public string? FormatCulture { get; init; }
    public int? Seed { get; init; }
    /// <summary>The assembly whose [RunOnLoad] methods are the game's resets and start-up hooks.</summary>
    public required Assembly GameAssembly { get; init; }
    public Func<DateTime>? Clock { get; init; }
    /// <summary>Links go here instead of the desktop's opener (headless runs, tests).</summary>
    public Action<Uri>? InterceptLinks { get; init; }
    public Color Background { get; init; } = Color.Black;
    /// <summary>Characters the game draws besides its texts (signs it puts on screen itself); the font loads them too.</summary>
    public string ExtraGlyphs { get; init; } = "";
    /// <summary>Fullscreen or windowed for this run, over the remembered choice; null keeps that.</summary>
    public bool? Fullscreen { get; init; }
    /// <summary>Whether the window comes back at its remembered size (off when it was given one).</summary>
    public bool RestoreWindowSize { get; init; } = true;
    /// <summary>Where shared pictures are saved; null: the user's pictures folder (a headless run: the data
    /// directory's Pictures folder, so tests and soaks never fill the user's).</summary>
    public string? PicturesDirectory { get; init; }
}
