namespace AssetForge.Audio;

/// <summary>Measures and sets levels in dBFS, where 0 dB is the loudest a 16-bit sample can be.</summary>
internal static class Loudness
{
    private const double MaxLimitingDb = 3;
    private const double LimiterSeconds = 0.004;

    public static double Peak(ReadOnlySpan<float> samples)
    {
        double peak = 0;
        foreach (float sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        return peak;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float sample in samples)
        {
            sum += (double)sample * sample;
        }

        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }

    public static double ToDb(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-9));

    public static double FromDb(double db) => Math.Pow(10, db / 20);

    /// <summary>
    /// Brings the average level to <paramref name="rmsDb"/> and holds the rare loud attacks under <paramref name="ceilingDb"/>.
    /// At most <see cref="MaxLimitingDb"/> is taken off any peak; a track that would need more stays quieter instead.
    /// </summary>
    public static void Normalise(AudioBuffer audio, double rmsDb, double ceilingDb)
    {
        double toRms = FromDb(rmsDb) / Math.Max(Rms(audio.Samples), 1e-9);
        double toCeiling = FromDb(ceilingDb + MaxLimitingDb) / Math.Max(Peak(audio.Samples), 1e-9);
        audio.Scale(Math.Min(toRms, toCeiling));
        Limit(audio, FromDb(ceilingDb));
    }

    public static void NormalisePeak(AudioBuffer audio, double peakDb) =>
        audio.Scale(FromDb(peakDb) / Math.Max(Peak(audio.Samples), 1e-9));

    /// <summary>
    /// Turns the level down smoothly around each sample louder than <paramref name="ceiling"/>. The gain is the lowest
    /// needed anywhere within a few milliseconds, then averaged over the same span: every peak ends up under the ceiling,
    /// and the gain moves too slowly to distort.
    /// </summary>
    private static void Limit(AudioBuffer audio, double ceiling)
    {
        int reach = audio.FrameAt(LimiterSeconds);
        var lowest = new double[audio.Length];
        Array.Fill(lowest, 1.0);
        for (int i = 0; i < audio.Length; i++)
        {
            double needed = ceiling / Math.Max(Math.Abs(audio.Samples[i]), 1e-9);
            if (needed >= 1)
            {
                continue;
            }

            for (int j = Math.Max(0, i - reach); j <= Math.Min(audio.Length - 1, i + reach); j++)
            {
                lowest[j] = Math.Min(lowest[j], needed);
            }
        }

        var sums = new double[audio.Length + 1];
        for (int i = 0; i < audio.Length; i++)
        {
            sums[i + 1] = sums[i] + lowest[i];
        }

        for (int i = 0; i < audio.Length; i++)
        {
            int from = Math.Max(0, i - reach);
            int to = Math.Min(audio.Length, i + reach + 1);
            audio.Samples[i] = (float)(audio.Samples[i] * (sums[to] - sums[from]) / (to - from));
        }
    }
}
