namespace CosmoPairs.Platform;

/// <summary>The first ad network: banner and interstitial units.</summary>
public static class FirstAdNetwork
{
    /// <summary>Every request is marked as directed at children once this is set.</summary>
    public static bool TagForChildDirectedTreatment { get; private set; }

    public static void SetRequestConfiguration(bool tagForChildDirectedTreatment) => TagForChildDirectedTreatment = tagForChildDirectedTreatment;

    public static void Initialize(Action onComplete) => MainThread.Post(onComplete);

    [RunOnLoad(LoadMoment.Reset)]

    internal static void Reset() => TagForChildDirectedTreatment = false;
}
