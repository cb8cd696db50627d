namespace AssetForge.Audio;

/// <summary>A pitched sound: a waveform shaped by an envelope. Subclasses only say what the waveform of one note is.</summary>
internal abstract class Instrument(Envelope envelope)
{
    /// <summary>Adds one note to <paramref name="target"/>; it rings on for the envelope's release after <paramref name="held"/>.</summary>
    public void Play(AudioBuffer target, double start, double frequency, double held, double velocity)
    {
        int first = target.FrameAt(start);
        int count = (int)Math.Ceiling((held + envelope.Release) * target.SampleRate);
        double nyquist = target.SampleRate / 2.0;
        float[] samples = target.Samples;
        for (int i = 0; i < count && first + i < samples.Length; i++)
        {
            double t = (double)i / target.SampleRate;
            samples[first + i] += (float)(velocity * envelope.Level(t, held) * Tone(t, frequency, nyquist));
        }
    }

    /// <summary>The note's raw waveform at <paramref name="t"/> seconds, within ±1, without anything at or above <paramref name="nyquist"/>.</summary>
    protected abstract double Tone(double t, double frequency, double nyquist);
}
