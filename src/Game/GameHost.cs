using System.IO;
using CosmoPairs.Platform;
using CosmoPairs.Platform.Raylib;

public sealed class GameOptions
{
    public string? DataDirectory { get; init; }
    public string? Language { get; init; }
    public bool Headless { get; init; }
    public int Fps { get; init; } = 60;
    public int? Seed { get; init; }
    public string AssetsDirectory { get; init; } = DataLocation.AssetsDirectory;
    /// <summary>The backend to run on; made from the other options when not given (tests give their own).</summary>
    public IBackend? Backend { get; init; }
}

/// <summary>Boots the game on a backend: the same code runs in the window and in tests.</summary>
public static class GameHost
{
    public const int WindowWidth = 1280;
    public const int WindowHeight = 720;

    public static readonly Color SpaceBlue = Color.FromRgb(0x0B1030);

    public static void Boot(GameOptions options)
    {
        var backend = options.Backend ?? (options.Headless
            ? new HeadlessBackend()
            : new RaylibBackend(WindowWidth, WindowHeight, AppInfo.ProductName, options.Fps,
                Path.Combine(options.AssetsDirectory, "pictures", "ui", "app_icon.png")));
        ResetStatics();
        Engine.Boot(new EngineOptions
        {
            Backend = backend,
            AssetsDirectory = options.AssetsDirectory,
            DataDirectory = options.DataDirectory,
            SystemLanguage = ParseLanguage(options.Language),
            Seed = options.Seed,
            GameAssembly = typeof(GameHost).Assembly,
            InterceptLinks = backend.IsHeadless ? _ => { } : null,
            Background = SpaceBlue,
        }, SceneCatalog.Register, SceneCatalog.First);
    }

    /// <summary>A language name as the platform spells it ("Russian"); unknown names are reported as such.</summary>
    public static SystemLanguage ParseLanguage(string? name)
    {
        if (name is null) return DataLocation.SystemLanguageFromEnvironment();
        return System.Enum.TryParse<SystemLanguage>(name, ignoreCase: true, out var language) && System.Enum.IsDefined(language)
            ? language
            : SystemLanguage.Unknown;
    }

    /// <summary>The game's process-wide state starts afresh with every boot.</summary>
    private static void ResetStatics()
    {
        StarController.ResetStatics();
        ScenesLoader.ResetStatics();
    }
}
