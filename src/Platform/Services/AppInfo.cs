using System.Net.NetworkInformation;

namespace CosmoPairs.Platform;

/// <summary>Facts about the running application and the machine it runs on.</summary>
public static class AppInfo
{
    /// <summary>The game's name and store identifier, as the game gave them at boot.</summary>
    public static string ProductName { get; internal set; } = "";
    public static string Identifier { get; internal set; } = "";

    public static RuntimePlatform Platform => RuntimePlatform.Desktop;
    public static SystemLanguage SystemLanguage { get; internal set; } = SystemLanguage.English;
    public static string Version { get; } =
        typeof(AppInfo).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    /// <summary>Tests pin this; otherwise the machine's network interfaces decide.</summary>
    internal static NetworkReachability? ReachabilityOverride { get; set; }

    [RunOnLoad(LoadMoment.Reset)]
    internal static void Reset()
    {
        ReachabilityOverride = null;
        _available = false;
        _lookedAt = null;
    }

    /// <summary>The first look at the network interfaces costs 10 to 30 ms, a later one about 1 ms: a worker takes
    /// the first at the start.</summary>
    internal static void ReadInterfacesAhead() => _ = NetworkInterface.GetIsNetworkAvailable();

    public static NetworkReachability InternetReachability =>
        ReachabilityOverride ?? (IsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable);

    /// <summary>What the interfaces last told, and when (in milliseconds since the machine started): looked at again at
    /// most once a second, which is as soon as anything asking would notice.</summary>
    private static bool _available;
    private static long? _lookedAt;

    private static bool IsNetworkAvailable()
    {
        long now = Environment.TickCount64;
        if (_lookedAt is not { } then || now - then >= 1000)
        {
            _available = NetworkInterface.GetIsNetworkAvailable();
            _lookedAt = now;
        }
        return _available;
    }
}
