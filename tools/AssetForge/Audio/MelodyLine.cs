namespace AssetForge.Audio;

/// <summary>A tune written as "E5:1.5 D5:0.5 r:1": note and octave (r is a rest), then beats. A note without ":" keeps the previous length.</summary>
internal sealed record MelodyLine(Instrument Instrument, string Notes, Mix Mix) : Line(Mix);
