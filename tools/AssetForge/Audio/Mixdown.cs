namespace AssetForge.Audio;

/// <summary>Renders a whole score: every line on its own bus, then echo and reverb sends, then the master level.</summary>
internal static class Mixdown
{
    /// <summary>22.05 kHz is plenty for soft music and halves the file size.</summary>
    public const int SampleRate = 22050;

    /// <summary>Peaks stay under this, leaving room for the small overshoot of lossy QOA coding.</summary>
    public const double CeilingDb = -2.5;

    private const double EchoIntoReverb = 0.5;
    private const double FadeSeconds = 2;

    public static AudioBuffer Render(Score score)
    {
        var timeline = new Timeline(score);
        var random = new Random(score.Seed);
        AudioBuffer dry = AudioBuffer.Silence(SampleRate, timeline.Seconds(timeline.TotalTicks) + score.Tail);
        AudioBuffer echoSend = dry.Blank();
        AudioBuffer reverbSend = dry.Blank();
        foreach (Line line in score.Lines)
        {
            AudioBuffer bus = dry.Blank();
            Sequencer.Perform(line, timeline, bus, random);
            dry.Add(bus, line.Mix.Gain);
            echoSend.Add(bus, line.Mix.Gain * line.Mix.Echo);
            reverbSend.Add(bus, line.Mix.Gain * line.Mix.Reverb);
        }

        AudioBuffer echoes = Effects.Echo(echoSend, timeline.Seconds((int)(score.EchoBeats * Timeline.TicksPerBeat)), score.EchoFeedback);
        dry.Add(echoes, 1);
        reverbSend.Add(echoes, EchoIntoReverb);
        dry.Add(Reverb.Apply(reverbSend, score.RoomSize), 1);

        // Start and end at exact silence so the track loops, or hands over to the next one, without a click.
        Effects.HighPass(dry, 30);
        Effects.FadeIn(dry, 0.01);
        Effects.FadeOut(dry, FadeSeconds);
        Loudness.Normalise(dry, score.LoudnessDb, CeilingDb);
        return dry;
    }
}
