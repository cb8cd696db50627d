namespace AssetForge.Audio;

/// <summary>Bass steps: 1 root, 3 third, 5 fifth, 8 octave, '.' holds, '-' is silence. Roots lie in the octave from <paramref name="Lowest"/>.</summary>
internal sealed record BassLine(Instrument Instrument, string Pattern, int Lowest, Mix Mix) : Line(Mix);
