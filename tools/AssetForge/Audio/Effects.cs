namespace AssetForge.Audio;

/// <summary>Simple whole-buffer effects: echo, gentle filters and fades.</summary>
internal static class Effects
{
    /// <summary>
    /// A feedback delay; returns only the echoes. Each repeat passes a soft low-pass, so echoes darken as they fade,
    /// like a tape echo, instead of piling up bright copies.
    /// </summary>
    public static AudioBuffer Echo(AudioBuffer input, double seconds, double feedback)
    {
        AudioBuffer output = input.Blank();
        var line = new float[Math.Max(1, input.FrameAt(seconds))];
        int position = 0;
        double darkened = 0;
        for (int i = 0; i < input.Length; i++)
        {
            float delayed = line[position];
            darkened += (delayed - darkened) * 0.6;
            line[position] = (float)(input.Samples[i] + (darkened * feedback));
            output.Samples[i] = delayed;
            position = (position + 1) % line.Length;
        }

        return output;
    }

    public static void LowPass(AudioBuffer audio, double cutoff)
    {
        double dt = 1.0 / audio.SampleRate;
        double alpha = dt / ((1 / (Math.Tau * cutoff)) + dt);
        double state = 0;
        for (int i = 0; i < audio.Length; i++)
        {
            state += (audio.Samples[i] - state) * alpha;
            audio.Samples[i] = (float)state;
        }
    }

    /// <summary>Removes rumble and any offset below <paramref name="cutoff"/>, so the signal swings around zero.</summary>
    public static void HighPass(AudioBuffer audio, double cutoff)
    {
        double keep = HighPassCoefficient(cutoff, audio.SampleRate);
        double previous = 0;
        double state = 0;
        for (int i = 0; i < audio.Length; i++)
        {
            double input = audio.Samples[i];
            state = keep * (state + input - previous);
            previous = input;
            audio.Samples[i] = (float)state;
        }
    }

    /// <summary>Coefficient of a one-pole high-pass filter at <paramref name="cutoff"/> Hz.</summary>
    public static double HighPassCoefficient(double cutoff, int sampleRate)
    {
        double rc = 1 / (Math.Tau * cutoff);
        return rc / (rc + (1.0 / sampleRate));
    }

    /// <summary>Raised-cosine fade from exact silence at the first sample.</summary>
    public static void FadeIn(AudioBuffer audio, double seconds)
    {
        int count = Math.Min(audio.Length, audio.FrameAt(seconds));
        for (int i = 0; i < count; i++)
        {
            audio.Samples[i] *= (float)Curve((double)i / count);
        }
    }

    /// <summary>Raised-cosine fade to exact silence at the last sample, so the file can loop or be followed without a click.</summary>
    public static void FadeOut(AudioBuffer audio, double seconds)
    {
        int count = Math.Min(audio.Length, audio.FrameAt(seconds));
        for (int i = 0; i < count; i++)
        {
            audio.Samples[audio.Length - 1 - i] *= (float)Curve((double)i / count);
        }
    }

    private static double Curve(double x) => 0.5 - (0.5 * Math.Cos(Math.PI * x));
}
