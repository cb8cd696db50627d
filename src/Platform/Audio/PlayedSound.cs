namespace CosmoPairs.Platform;

/// <summary>A one-shot as the audio layer played it (tests listen here).</summary>
public readonly record struct PlayedSound(string Name, double Time);
