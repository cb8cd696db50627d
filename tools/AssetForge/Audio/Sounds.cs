namespace AssetForge.Audio;

/// <summary>The game's short sounds: soft, rounded and friendly; even "wrong" and "lose" are kind.</summary>
internal static class Sounds
{
    /// <summary>Short sounds keep the full rate so their quick onsets stay crisp.</summary>
    private const int SampleRate = 44100;

    /// <summary>A rounded tone: strong fundamental, a few gentle overtones.</summary>
    private static readonly double[] Warm = [1, 0.5, 0.25, 0.12];

    /// <summary>A soft beep: a clean FM tone that is pleasant even repeated.</summary>
    private static readonly Instrument Beep = new FmVoice(new Envelope(0.006, 0.25, 0.4, 0.06), ratio: 1, index: 0.8, indexDecay: 6);

    public static IEnumerable<SoundEffect> All =>
    [
        new("select", Select),
        new("wrong", Wrong),
        new("alarm", Alarm),
        new("win", Win),
        new("lose", Lose),
        new("click", Click),
        new("panel", Panel),
    ];

    /// <summary>A card picked or a pair found: a quick upward "bloop" with a little glint on top.</summary>
    private static AudioBuffer Select()
    {
        AudioBuffer audio = AudioBuffer.Silence(SampleRate, 0.16);
        Sweep.Play(audio, 0, 0.09, t => Pitch.Hz("D5") * Math.Pow(2, Math.Min(t / 0.04, 1)), new Envelope(0.002, 0.12, 0, 0.05), [1, 0.3, 0.08], 1);
        Instruments.Pluck.Play(audio, 0.03, Pitch.Hz("A6"), 0.05, 0.3);
        return Finish(audio, peakDb: -1.5, fadeOut: 0.015);
    }

    /// <summary>Not a pair: two soft notes stepping down, the second with a rubbery wobble, more "boing" than buzzer.</summary>
    private static AudioBuffer Wrong()
    {
        AudioBuffer audio = AudioBuffer.Silence(SampleRate, 0.42);
        Sweep.Play(audio, 0, 0.11, _ => Pitch.Hz("C4"), new Envelope(0.01, 0.3, 0.5, 0.04), Warm, 0.85);
        Sweep.Play(audio, 0.15, 0.17, t => Pitch.Hz("G3") * Math.Pow(2, -t * 0.25) * (1 + (0.035 * Math.Exp(-t * 6) * Math.Sin(Math.Tau * 9 * t))),
            new Envelope(0.01, 0.4, 0.5, 0.08), Warm, 1);
        Effects.LowPass(audio, 2500);
        return Finish(audio, peakDb: -2, fadeOut: 0.02);
    }

    /// <summary>Time is running out: three beeps in a soft fifth with a wooden tick between, like a toy clock.</summary>
    private static AudioBuffer Alarm()
    {
        AudioBuffer audio = AudioBuffer.Silence(SampleRate, 1.2);
        foreach ((double start, double held) in new[] { (0.0, 0.14), (0.4, 0.14), (0.8, 0.24) })
        {
            Beep.Play(audio, start, Pitch.Hz("A5"), held, 1);
            Beep.Play(audio, start, Pitch.Hz("E6"), held, 0.4);
        }

        Drums.Tick(audio, 0.2, 0.45);
        Drums.Tick(audio, 0.6, 0.45);
        AddRoom(audio, 0.25);
        return Finish(audio, peakDb: -1.5, fadeOut: 0.1);
    }

    /// <summary>Level won: a rising C major arpeggio lands on a bright chord, and high twinkles fall around it.</summary>
    private static AudioBuffer Win()
    {
        AudioBuffer audio = AudioBuffer.Silence(SampleRate, 1.5);
        string[] arpeggio = ["C5", "E5", "G5", "C6"];
        for (int i = 0; i < arpeggio.Length; i++)
        {
            Instruments.Pluck.Play(audio, i * 0.08, Pitch.Hz(arpeggio[i]), 0.1, 0.8);
            Instruments.Celesta.Play(audio, i * 0.08, Pitch.Hz(arpeggio[i]), 0.1, 0.3);
        }

        foreach (string note in new[] { "C5", "E5", "G5", "C6", "E6", "G6" })
        {
            Instruments.Celesta.Play(audio, 0.34, Pitch.Hz(note), 0.5, 0.3);
            Instruments.Pluck.Play(audio, 0.34, Pitch.Hz(note), 0.5, 0.25);
        }

        // A fixed seed keeps the twinkles in the same places on every run.
        var random = new Random(7);
        string[] twinkles = ["C7", "D7", "E7", "G7", "A7"];
        for (int i = 0; i < 9; i++)
        {
            Instruments.Celesta.Play(audio, 0.4 + (random.NextDouble() * 0.75), Pitch.Hz(twinkles[random.Next(twinkles.Length)]), 0.05, 0.1 + (0.15 * random.NextDouble()));
        }

        AddRoom(audio, 0.35);
        return Finish(audio, peakDb: -1.5, fadeOut: 0.25);
    }

    /// <summary>Level lost: a kind "aww", four soft notes sliding down to the home note, which sighs with a little vibrato.</summary>
    private static AudioBuffer Lose()
    {
        AudioBuffer audio = AudioBuffer.Silence(SampleRate, 1.2);
        string[] notes = ["G4", "E4", "D4", "C4"];
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            double pitch = Pitch.Hz(notes[i]);

            // Each note slides in from a semitone above; the last one droops slightly and wavers, like a sigh.
            Func<double, double> frequency = last
                ? t => pitch * Math.Pow(2, ((1 - Math.Min(t / 0.05, 1)) / 12) - (t * 0.04)) * (1 + (0.008 * Math.Sin(Math.Tau * 5 * t)))
                : t => pitch * Math.Pow(2, (1 - Math.Min(t / 0.05, 1)) / 12);
            Sweep.Play(audio, i * 0.2, last ? 0.4 : 0.16, frequency, new Envelope(0.03, 0.5, 0.7, last ? 0.25 : 0.06), Warm, last ? 1 : 0.85);
        }

        Instruments.Pad.Play(audio, 0.5, Pitch.Hz("C3"), 0.4, 0.3);
        Instruments.Pad.Play(audio, 0.5, Pitch.Hz("G3"), 0.4, 0.25);
        Effects.LowPass(audio, 3000);
        AddRoom(audio, 0.2);
        return Finish(audio, peakDb: -2, fadeOut: 0.12);
    }

    /// <summary>A button press: a tiny wooden tap, quieter than everything else.</summary>
    private static AudioBuffer Click()
    {
        AudioBuffer audio = AudioBuffer.Silence(SampleRate, 0.05);
        Drums.Tick(audio, 0, 1);
        return Finish(audio, peakDb: -6, fadeOut: 0.01);
    }

    /// <summary>A panel opens: a soft whoosh as it slides in, then a two-note chime as it settles.</summary>
    private static AudioBuffer Panel()
    {
        const double Whoosh = 0.3;
        AudioBuffer audio = AudioBuffer.Silence(SampleRate, 0.4);
        var random = new Random(11);
        double first = 0;
        double second = 0;
        for (int i = 0; i < audio.FrameAt(Whoosh); i++)
        {
            // Noise through a low-pass that opens and closes again: the air moving past.
            double t = (double)i / SampleRate;
            double swell = Math.Sin(Math.PI * t / Whoosh);
            double cutoff = 300 + (2700 * swell);
            double alpha = 1 - Math.Exp(-Math.Tau * cutoff / SampleRate);
            first += (((random.NextDouble() * 2) - 1) - first) * alpha;
            second += (first - second) * alpha;
            audio.Samples[i] += (float)(second * swell * swell * 1.5);
        }

        Instruments.Celesta.Play(audio, 0.17, Pitch.Hz("E6"), 0.08, 0.35);
        Instruments.Celesta.Play(audio, 0.24, Pitch.Hz("B6"), 0.08, 0.3);
        AddRoom(audio, 0.25);
        return Finish(audio, peakDb: -2.5, fadeOut: 0.04);
    }

    private static void AddRoom(AudioBuffer audio, double amount) => audio.Add(Reverb.Apply(audio, 0.75), amount);

    /// <summary>Removes rumble, starts and ends at exact silence, and sets the sound's peak level.</summary>
    private static AudioBuffer Finish(AudioBuffer audio, double peakDb, double fadeOut)
    {
        Effects.HighPass(audio, 40);
        Effects.FadeIn(audio, 0.002);
        Effects.FadeOut(audio, fadeOut);
        Loudness.NormalisePeak(audio, peakDb);
        return audio;
    }
}
