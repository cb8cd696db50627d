namespace AssetForge.Audio;

/// <summary>Percussion steps: k soft kick, s shaker, t wooden tick, '.' nothing.</summary>
internal sealed record DrumLine(string Pattern, Mix Mix) : Line(Mix);
