namespace AssetForge.Audio;

/// <summary>Random chord tones around <paramref name="Centre"/>, like twinkling stars; <paramref name="Chance"/> per eighth note.</summary>
internal sealed record SparkleLine(Instrument Instrument, double Chance, int Centre, Mix Mix) : Line(Mix);
