namespace CosmoPairs.Platform;

/// <summary>Why an ad could not be had.</summary>
public sealed class AdError(string message)
{
    public string Message { get; } = message;
}
