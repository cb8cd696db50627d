namespace AssetForge.Audio;

/// <summary>
/// A small hall after Schroeder: parallel feedback delays (combs) with damping smear the sound into a tail, then
/// all-pass stages thicken it into a smooth wash. Returns only the reverberated signal.
/// </summary>
internal static class Reverb
{
    // Classic lengths for 44.1 kHz, all mutually prime so the echoes never line up into a metallic buzz.
    private static readonly int[] Combs = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] AllPasses = [556, 441, 341, 225];

    private const double InputGain = 0.06;
    private const double Damping = 0.35;
    private const double AllPassFeedback = 0.5;

    public static AudioBuffer Apply(AudioBuffer input, double roomSize)
    {
        double scale = input.SampleRate / 44100.0;
        AudioBuffer output = input.Blank();
        foreach (int length in Combs)
        {
            Comb(input.Samples, output.Samples, (int)(length * scale), roomSize);
        }

        foreach (int length in AllPasses)
        {
            AllPass(output.Samples, (int)(length * scale));
        }

        return output;
    }

    private static void Comb(float[] input, float[] output, int length, double feedback)
    {
        var line = new float[length];
        int position = 0;
        double filtered = 0;
        for (int i = 0; i < input.Length; i++)
        {
            float delayed = line[position];
            filtered = (delayed * (1 - Damping)) + (filtered * Damping);
            line[position] = (float)((input[i] * InputGain) + (filtered * feedback));
            output[i] += delayed;
            position = (position + 1) % length;
        }
    }

    private static void AllPass(float[] samples, int length)
    {
        var line = new float[length];
        int position = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float delayed = line[position];
            float input = samples[i];
            line[position] = (float)(input + (delayed * AllPassFeedback));
            samples[i] = delayed - input;
            position = (position + 1) % length;
        }
    }
}
