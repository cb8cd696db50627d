namespace AssetForge.Audio;

/// <summary>Soft percussion: a padded thump, a quiet shaker and a small wooden tick. No cymbals or snares; they tire young ears.</summary>
internal static class Drums
{
    public static void Kick(AudioBuffer target, double start, double velocity)
    {
        // A sine falling from about 110 Hz to 45 Hz reads as a gentle thump rather than a hard click.
        double phase = 0;
        Render(target, start, 0.35, t =>
        {
            phase += Math.Tau * (45 + (65 * Math.Exp(-t * 28))) / target.SampleRate;
            return velocity * Onset(t, 0.002) * Math.Exp(-t * 9) * Math.Sin(phase);
        });
    }

    public static void Shaker(AudioBuffer target, double start, double velocity, Random random)
    {
        // White noise through a one-pole high-pass: only the airy top is left.
        double previous = 0;
        double high = 0;
        double keep = Effects.HighPassCoefficient(5000, target.SampleRate);
        Render(target, start, 0.12, t =>
        {
            double noise = (random.NextDouble() * 2) - 1;
            high = keep * (high + noise - previous);
            previous = noise;
            return 2 * velocity * Onset(t, 0.006) * Math.Exp(-t * 38) * high;
        });
    }

    public static void Tick(AudioBuffer target, double start, double velocity) =>
        Render(target, start, 0.08, t =>
            velocity * Onset(t, 0.001) * ((Math.Exp(-t * 55) * Math.Sin(Math.Tau * 1250 * t)) + (0.4 * Math.Exp(-t * 120) * Math.Sin(Math.Tau * 2870 * t))));

    private static double Onset(double t, double attack) => t >= attack ? 1 : t / attack;

    private static void Render(AudioBuffer target, double start, double seconds, Func<double, double> sample)
    {
        int first = target.FrameAt(start);
        int count = (int)(seconds * target.SampleRate);
        for (int i = 0; i < count && first + i < target.Length; i++)
        {
            // The last 5 ms fade to silence so a hit never ends on a step.
            double t = (double)i / target.SampleRate;
            double tail = Math.Min(1, (seconds - t) / 0.005);
            target.Samples[first + i] += (float)(sample(t) * tail);
        }
    }
}
