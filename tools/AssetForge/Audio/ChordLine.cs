namespace AssetForge.Audio;

/// <summary>
/// Accompaniment over the current chord, voiced around <paramref name="Centre"/> (MIDI). Steps: a digit plays that chord
/// tone (0 is the lowest; past the top it wraps an octave up), x plays the whole chord, '.' holds, '-' is silence.
/// </summary>
internal sealed record ChordLine(Instrument Instrument, string Pattern, int Centre, Mix Mix) : Line(Mix);
