namespace AssetForge.Audio;

/// <summary>Measures and sets levels in dBFS, where 0 dB is the loudest a 16-bit sample can be.</summary>
internal static class Loudness
{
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

    /// <summary>Brings the average level to <paramref name="rmsDb"/>, unless that would push a peak past <paramref name="ceilingDb"/>.</summary>
    public static void Normalise(AudioBuffer audio, double rmsDb, double ceilingDb)
    {
        double toRms = FromDb(rmsDb) / Math.Max(Rms(audio.Samples), 1e-9);
        double toCeiling = FromDb(ceilingDb) / Math.Max(Peak(audio.Samples), 1e-9);
        audio.Scale(Math.Min(toRms, toCeiling));
    }

    public static void NormalisePeak(AudioBuffer audio, double peakDb) =>
        audio.Scale(FromDb(peakDb) / Math.Max(Peak(audio.Samples), 1e-9));
}
