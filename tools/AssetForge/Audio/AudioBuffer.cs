namespace AssetForge.Audio;

/// <summary>Mono floating-point samples. Everything is mixed here at full precision and only becomes 16-bit when written.</summary>
internal sealed class AudioBuffer
{
    private AudioBuffer(int sampleRate, int length)
    {
        SampleRate = sampleRate;
        Samples = new float[length];
    }

    public int SampleRate { get; }

    public float[] Samples { get; }

    public int Length => Samples.Length;

    public static AudioBuffer Silence(int sampleRate, double seconds) => new(sampleRate, (int)Math.Ceiling(seconds * sampleRate));

    /// <summary>An empty buffer of the same rate and length, for a bus or an effect's output.</summary>
    public AudioBuffer Blank() => new(SampleRate, Length);

    public int FrameAt(double seconds) => (int)Math.Round(seconds * SampleRate);

    public void Add(AudioBuffer other, double gain)
    {
        for (int i = 0; i < Length; i++)
        {
            Samples[i] += (float)(other.Samples[i] * gain);
        }
    }

    public void Scale(double gain)
    {
        for (int i = 0; i < Length; i++)
        {
            Samples[i] = (float)(Samples[i] * gain);
        }
    }
}
