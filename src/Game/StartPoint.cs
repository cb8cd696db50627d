using CosmoPairs.Platform;

/// <summary>A screen to start at, with the galaxy, star and planet set as the maps would set them.</summary>
public sealed record StartPoint(string Scene, bool Dark, int Star, int Planet);
