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
    private readonly double[] _voices = detuneCents > 0 ? [Cents(-detuneCents), 1, Cents(detuneCents)] : [1];
    private readonly double _vibrato = Cents(vibratoCents) - 1;

    protected override double Tone(double t, double clock, double frequency, double nyquist)
    {
        double sum = 0;
        double fade = Math.Exp(-damping * t);

        // Vibrato as phase modulation: the pitch swings by up to vibratoCents, growing to full depth over VibratoDelay.
        double wobble = _vibrato == 0 ? 0 : _vibrato * Math.Min(t / VibratoDelay, 1) / VibratoRate * Math.Sin(Math.Tau * VibratoRate * clock);
        for (int voice = 0; voice < _voices.Length; voice++)
        {
            double f = frequency * _voices[voice];
            double phase = (Math.Tau * f * clock) + (f * wobble) + (voice * 2.1);

            // sin((k + 1)x) = 2 cos(x) sin(kx) - sin((k - 1)x): every harmonic from one sine and one cosine, which keeps
            // the many-voiced pads fast. Each harmonic is faded once more than the one below it.
            (double current, double cos) = Math.SinCos(phase);
            double twoCos = 2 * cos;
            double below = 0;
            double weight = 1;
            for (int k = 1; k <= harmonics.Length && k * f < nyquist; k++)
            {
                sum += harmonics[k - 1] * weight * current;
                (below, current) = (current, (twoCos * current) - below);
                weight *= fade;
            }
        }

        return sum * _norm;
    }

    private static double Cents(double cents) => Math.Pow(2, cents / 1200);
}
