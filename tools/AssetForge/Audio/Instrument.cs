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
            double clock = (double)(first + i) / target.SampleRate;
            samples[first + i] += (float)(velocity * envelope.Level(t, held) * Tone(t, clock, frequency, nyquist));
        }
    }

    /// <summary>
    /// The note's raw waveform, within ±1 and free of anything at or above <paramref name="nyquist"/>. Its shape may change
    /// with <paramref name="t"/>, the time since the note began, but its phase follows <paramref name="clock"/>, the time
    /// since the buffer began: two notes of the same pitch are then in phase, so a note struck again while the last one
    /// fades (a held chord tone, a repeated note) crossfades smoothly instead of beating or cancelling.
    /// </summary>
    protected abstract double Tone(double t, double clock, double frequency, double nyquist);
}
