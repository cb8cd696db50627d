namespace AssetForge.Audio;

/// <summary>
/// Two-operator FM: a sine whose phase is pushed by a second sine at <paramref name="ratio"/> times the pitch. The push
/// (<paramref name="index"/>) fades at <paramref name="indexDecay"/> per second, so notes start bright and mellow out,
/// which is what bells, electric pianos and marimbas do.
/// </summary>
internal sealed class FmVoice(Envelope envelope, double ratio, double index, double indexDecay) : Instrument(envelope)
{
    protected override double Tone(double t, double clock, double frequency, double nyquist)
    {
        if (frequency >= nyquist)
        {
            return 0;
        }

        // The sidebands reach about frequency + (index + 1) * modulator; keep them below Nyquist so high notes do not alias.
        double modulator = frequency * ratio;
        double safeIndex = Math.Clamp(((nyquist - frequency) / modulator) - 1, 0, index);
        double push = safeIndex * Math.Exp(-indexDecay * t);
        return Math.Sin((Math.Tau * frequency * clock) + (push * Math.Sin(Math.Tau * modulator * clock)));
    }
}
