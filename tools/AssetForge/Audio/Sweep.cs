namespace AssetForge.Audio;

/// <summary>
/// A tone whose pitch follows a curve, for glides and wobbles in the sound effects. The phase is accumulated sample by
/// sample, so the pitch can change smoothly without jumps; songs use the fixed-pitch <see cref="Instrument"/> instead.
/// </summary>
internal static class Sweep
{
    public static void Play(AudioBuffer target, double start, double held, Func<double, double> frequency, Envelope envelope, double[] harmonics, double velocity)
    {
        int first = target.FrameAt(start);
        int count = (int)Math.Ceiling((held + envelope.Release) * target.SampleRate);
        double nyquist = target.SampleRate / 2.0;
        double norm = 1 / harmonics.Sum();
        double phase = 0;
        for (int i = 0; i < count && first + i < target.Length; i++)
        {
            double t = (double)i / target.SampleRate;
            double f = frequency(t);
            double sum = 0;
            for (int k = 1; k <= harmonics.Length && k * f < nyquist; k++)
            {
                sum += harmonics[k - 1] * Math.Sin(k * phase);
            }

            target.Samples[first + i] += (float)(velocity * envelope.Level(t, held) * sum * norm);
            phase += Math.Tau * f / target.SampleRate;
        }
    }
}
