namespace CosmoPairs.Platform;

/// <summary>An ad request; the desktop's carries nothing.</summary>
public sealed class AdRequest;
