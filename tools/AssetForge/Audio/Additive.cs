namespace AssetForge.Audio;

/// <summary>
/// A sum of harmonics. Higher harmonics can fade faster (<paramref name="damping"/>, per second per harmonic), as on a
/// plucked string; a delayed vibrato makes held notes sing; three detuned copies make a wide, soft pad.
/// </summary>
internal sealed class Additive(Envelope envelope, double[] harmonics, double damping = 0, double vibratoCents = 0, double detuneCents = 0)
    : Instrument(envelope)
{
    private const double VibratoRate = 5.2;
    private const double VibratoDelay = 0.35;

    private readonly double _norm = 1 / harmonics.Sum() / (detuneCents > 0 ? Math.Sqrt(3) : 1);

    protected override double Tone(double t, double frequency, double nyquist)
    {
        double sum = 0;
        int voices = detuneCents > 0 ? 3 : 1;
        for (int voice = 0; voice < voices; voice++)
        {
            double f = frequency * Math.Pow(2, (voice - (voices / 2)) * detuneCents / 1200);

            // Vibrato as phase modulation: the peak pitch swing is vibratoCents, reached after VibratoDelay.
            double swing = f * (Math.Pow(2, vibratoCents * Math.Min(t / VibratoDelay, 1) / 1200) - 1);
            double phase = (Math.Tau * f * t) + (swing / VibratoRate * Math.Sin(Math.Tau * VibratoRate * t)) + (voice * 2.1);
            for (int k = 1; k <= harmonics.Length && k * f < nyquist; k++)
            {
                sum += harmonics[k - 1] * Math.Exp(-damping * (k - 1) * t) * Math.Sin(k * phase);
            }
        }

        return sum * _norm;
    }
}
