namespace AssetForge.Audio;

/// <summary>
/// Attack-decay-sustain-release loudness of a note, in seconds. <see cref="Decay"/> is the time to fall 40 dB of the way
/// towards <see cref="Sustain"/>, so a plucked or struck sound (sustain 0) simply rings out over that time.
/// </summary>
internal readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    private const double FortyDb = 4.605;

    /// <summary>Loudness <paramref name="t"/> seconds into a note that is let go after <paramref name="held"/> seconds.</summary>
    public double Level(double t, double held)
    {
        if (t < held)
        {
            return Holding(t);
        }

        // A squared ramp reaches exactly zero, so a note never ends with a click.
        double left = 1 - ((t - held) / Release);
        return left <= 0 ? 0 : Holding(held) * left * left;
    }

    private double Holding(double t)
    {
        if (t < Attack)
        {
            // Half-cosine onset: starts with zero slope, which keeps soft attacks free of a click.
            return 0.5 - (0.5 * Math.Cos(Math.PI * t / Attack));
        }

        return Sustain + ((1 - Sustain) * Math.Exp(-FortyDb * (t - Attack) / Decay));
    }
}
