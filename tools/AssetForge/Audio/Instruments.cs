namespace AssetForge.Audio;

/// <summary>The instrument presets the songs and sound effects share. All are soft-edged: children's ears, small speakers.</summary>
internal static class Instruments
{
    /// <summary>Soft flute-like lead: nearly pure, a breath of overtones, gentle vibrato on long notes.</summary>
    public static Instrument Flute { get; } = new Additive(new Envelope(0.05, 0.5, 0.75, 0.2), [1, 0.3, 0.12, 0.05], vibratoCents: 14);

    /// <summary>Harp or kalimba pluck: a bright onset that mellows quickly.</summary>
    public static Instrument Pluck { get; } = new Additive(new Envelope(0.004, 1.4, 0, 0.15), [1, 0.55, 0.3, 0.18, 0.1, 0.05], damping: 4);

    /// <summary>Round bass that carries the chords without booming.</summary>
    public static Instrument Bass { get; } = new Additive(new Envelope(0.012, 0.8, 0.6, 0.12), [1, 0.45, 0.18, 0.06], damping: 1.5);

    /// <summary>Warm pad: three detuned soft saw-like tones that swell in and fade slowly.</summary>
    public static Instrument Pad { get; } = new Additive(new Envelope(0.5, 1.5, 0.8, 1.2), [1, 0.5, 0.3, 0.2, 0.12, 0.08], detuneCents: 8);

    /// <summary>Electric piano: FM at ratio 1 gives a warm tine that softens as it rings.</summary>
    public static Instrument ElectricPiano { get; } = new FmVoice(new Envelope(0.004, 2.5, 0.1, 0.3), ratio: 1, index: 1.6, indexDecay: 2.5);

    /// <summary>Glassy bell: the non-integer ratio gives the slightly mysterious, inharmonic shimmer.</summary>
    public static Instrument Bell { get; } = new FmVoice(new Envelope(0.003, 2.8, 0, 0.6), ratio: 3.5, index: 1.8, indexDecay: 2.2);

    /// <summary>Music-box celesta: harmonic and clear, for twinkles and chimes.</summary>
    public static Instrument Celesta { get; } = new FmVoice(new Envelope(0.002, 1.6, 0, 0.4), ratio: 5, index: 0.7, indexDecay: 5);

    /// <summary>Wooden marimba: a strong, quickly fading overtone gives the knock.</summary>
    public static Instrument Marimba { get; } = new FmVoice(new Envelope(0.002, 0.7, 0, 0.08), ratio: 4, index: 1.4, indexDecay: 14);
}
