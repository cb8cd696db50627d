namespace CosmoPairs.Platform;

/// <summary>The machine has no display to open a window on.</summary>
public sealed class NoDisplayException(string message) : Exception(message);
