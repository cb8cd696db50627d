/*
 * Turns the lines of a score into sound on a bus, working in whole ticks and converting to seconds
 * only when a note is handed to an instrument or drum. Perform picks a path by line type: melodies
 * carry their own note lengths, chords and bass go through Hits, which expands a step pattern over
 * the timeline's bars, and sparkles and drums walk the time grid themselves. One Random is passed
 * through all of it, so the sequence of draws is part of the result: an extra note in one line
 * shifts the values that later notes and lines receive. Gain, echo and reverb are not applied
 * here; Mixdown does that with the finished bus.
 */
using System.Globalization;

namespace AssetForge.Audio;

/// <summary>Plays one line of a score, note by note, onto its own bus.</summary>
internal static class Sequencer
{
    // Melody and bass notes let go a little before the next one, so repeated notes stay distinct.
    private const double MelodyGate = 0.9;
    /// <summary>
    /// Gates scale the held time in seconds and leave the tick grid alone, so a half-second bass
    /// note is released after 0.46 s while the next one still starts on time.
    /// </summary>
    private const double BassGate = 0.92;

    /// <summary>
    /// The caller supplies a bus long enough for the timeline and keeps one Random for the whole
    /// score. Bad notation throws partway through, after earlier notes have already been played
    /// onto the bus.
    /// </summary>
    public static void Perform(Line line, Timeline timeline, AudioBuffer bus, Random random)
    {
        switch (line)
        {
            case MelodyLine melody:
                PlayMelody(melody, timeline, bus, random);
                break;
            case ChordLine chords:
                // The ending symbol must be one this branch accepts: 'x' makes the last bar hold
                // the full chord.
                foreach (Hit hit in Hits(chords.Pattern, timeline, 'x'))
                {
                    int[] tones = hit.Chord.Voice(chords.Centre);
                    // An 'x' plays the whole voicing and a digit picks one tone, counted from
                    // zero. With three tones, '3' wraps to the first tone plus 12 semitones, so
                    // "01213121" climbs to the octave and comes back.
                    int[] notes = hit.Symbol == 'x' ? tones
                        : char.IsAsciiDigit(hit.Symbol) ? [ChordTone(tones, hit.Symbol - '0')]
                        : throw new FormatException($"{timeline.Name}: unknown chord step '{hit.Symbol}'");
                    foreach (int note in notes)
                    {
                        // Chord notes get their full length with no gate, so they reach right up
                        // to the next strike. Velocity is drawn per note, which gives the tones of
                        // one chord slightly different strengths.
                        chords.Instrument.Play(bus, timeline.Seconds(hit.Start), Pitch.Hz(note), timeline.Seconds(hit.Length), Velocity(random, hit.Start, timeline));
                    }
                }

                break;
            case BassLine bass:
                foreach (Hit hit in Hits(bass.Pattern, timeline, '1'))
                {
                    // The step symbol goes to the chord as it is, so which bass symbols are valid
                    // is decided there and not in this switch.
                    int note = hit.Chord.Bass(hit.Symbol, bass.Lowest);
                    bass.Instrument.Play(bus, timeline.Seconds(hit.Start), Pitch.Hz(note), timeline.Seconds(hit.Length) * BassGate, Velocity(random, hit.Start, timeline));
                }

                break;
            case SparkleLine sparkle:
                PlaySparkles(sparkle, timeline, bus, random);
                break;
            case DrumLine drums:
                PlayDrums(drums, timeline, bus, random);
                break;
            // A new kind of line needs its own case above, otherwise rendering stops here.
            default:
                throw new ArgumentException($"Unknown line {line.GetType().Name}", nameof(line));
        }
    }

    private static void PlayMelody(MelodyLine line, Timeline timeline, AudioBuffer bus, Random random)
    {
        int tick = 0;
        // A tune whose first note has no length starts with one beat. The value then carries over
        // across rests and bar signs alike.
        double beats = 1;
        // A null separator splits on any whitespace, line breaks included. Bar signs are dropped
        // only when they stand alone between spaces, and they are a reading aid: nothing checks
        // that each bar adds up.
        foreach (string token in line.Notes.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).Where(token => token != "|"))
        {
            string[] parts = token.Split(':');
            if (parts.Length > 1)
            {
                beats = double.Parse(parts[1], CultureInfo.InvariantCulture);
            }

            // Rounding to whole ticks keeps positions exact as they add up, where summed fractions
            // of a beat could drift and miss the total compared at the end.
            int length = (int)Math.Round(beats * Timeline.TicksPerBeat);
            if (parts[0] != "r")
            {
                line.Instrument.Play(bus, timeline.Seconds(tick), Pitch.Hz(parts[0]), timeline.Seconds(length) * MelodyGate, Velocity(random, tick, timeline));
            }

            // Rests move time on as well; they only skip the playing, and with it the random draw
            // for velocity.
            tick += length;
        }

        // A missing or wrong length shifts every later note against the chords, so the total must
        // match to the tick. In 16 bars of four beats the lengths have to sum to 64.
        if (tick != timeline.TotalTicks)
        {
            throw new InvalidOperationException(
                $"{timeline.Name}: the melody lasts {tick / (double)Timeline.TicksPerBeat} beats but the chords {timeline.TotalTicks / (double)Timeline.TicksPerBeat}");
        }
    }

    /// <summary>
    /// Rolls once per half beat and leaves the last bar free. A chance of 0.12 over 17 bars of four
    /// beats gives 136 rolls, or about 16 notes. Each roll uses one random value, and a hit uses
    /// two more, for the tone and then the velocity.
    /// </summary>
    private static void PlaySparkles(SparkleLine line, Timeline timeline, AudioBuffer bus, Random random)
    {
        for (int tick = 0; tick < timeline.TotalTicks - timeline.BarTicks; tick += Timeline.TicksPerBeat / 2)
        {
            if (random.NextDouble() < line.Chance)
            {
                int[] tones = timeline.ChordAt(tick).Voice(line.Centre);
                int note = tones[random.Next(tones.Length)];
                // The note lasts a full beat while the rolls are half a beat apart, so
                // neighbouring sparkles may overlap. Velocity falls between 0.5 and 1.
                line.Instrument.Play(bus, timeline.Seconds(tick), Pitch.Hz(note), timeline.Seconds(Timeline.TicksPerBeat), 0.5 + (0.5 * random.NextDouble()));
            }
        }
    }

    /// <summary>
    /// Pattern bars repeat in turn until the song ends. Steps share the bar evenly: 16 of them in
    /// four beats are a quarter of a beat each, six in three beats are half a beat.
    /// </summary>
    private static void PlayDrums(DrumLine line, Timeline timeline, AudioBuffer bus, Random random)
    {
        string[] bars = Bars(line.Pattern);
        for (int bar = 0; bar < timeline.Bars; bar++)
        {
            string steps = bars[bar % bars.Length];
            int stepTicks = Timeline.Exact(timeline.BarTicks, steps.Length, $"{timeline.Name}: drum steps '{steps}' do not fit a bar");

            // The ending bar keeps only its first step, a last soft beat under the held chord.
            int count = bar == timeline.Bars - 1 ? 1 : steps.Length;
            for (int step = 0; step < count; step++)
            {
                int tick = (bar * timeline.BarTicks) + (step * stepTicks);
                double start = timeline.Seconds(tick);
                // Drawn before the symbol is looked at, so silent '.' steps use up a random value
                // too. Moving this into the cases would change the velocities, and the shaker's
                // random input, from there on.
                double velocity = Velocity(random, tick, timeline);
                switch (steps[step])
                {
                    case 'k':
                        Drums.Kick(bus, start, velocity);
                        break;
                    case 's':
                        Drums.Shaker(bus, start, velocity, random);
                        break;
                    case 't':
                        Drums.Tick(bus, start, velocity);
                        break;
                    case '.':
                        break;
                    default:
                        throw new FormatException($"{timeline.Name}: unknown drum step '{steps[step]}'");
                }
            }
        }
    }

    /// <summary>
    /// Turns a step pattern into notes with lengths. A note sounds until the next step symbol, the end of its bar, or a
    /// chord change (where it is struck again on the new chord). The ending bar holds <paramref name="ending"/> throughout.
    /// </summary>
    private static IEnumerable<Hit> Hits(string pattern, Timeline timeline, char ending)
    {
        string[] bars = Bars(pattern);
        for (int bar = 0; bar < timeline.Bars; bar++)
        {
            // The ending is a one-step bar, so its single symbol covers the full length and the
            // pattern's own symbols are ignored there.
            string steps = bar == timeline.Bars - 1 ? ending.ToString() : bars[bar % bars.Length];
            int stepTicks = Timeline.Exact(timeline.BarTicks, steps.Length, $"{timeline.Name}: steps '{steps}' do not fit a bar");
            int barStart = bar * timeline.BarTicks;
            // '-' means silence. Resetting it here keeps notes from ringing over the bar line: a
            // bar that opens with '.' stays silent until its first symbol.
            char sounding = '-';
            int since = barStart;
            // Runs one tick past the bar on purpose: that last pass starts nothing and only closes
            // the note still sounding.
            for (int offset = 0; offset <= timeline.BarTicks; offset++)
            {
                int tick = barStart + offset;
                char step = offset % stepTicks == 0 && offset < timeline.BarTicks ? steps[offset / stepTicks] : '.';
                // Only a new symbol, a chord change or the end of the bar gets past this. For
                // "x..x..x." in four beats the lengths are 1.5, 1.5 and 1; if the chord changes
                // halfway, they become 1.5, 0.5, 1 and 1.
                if (step == '.' && offset < timeline.BarTicks && !timeline.ChordChangesAt(tick))
                {
                    continue;
                }

                if (sounding != '-' && tick > since)
                {
                    // The chord is looked up where the note began, since the current tick may
                    // already belong to the next chord or lie past the end of the song.
                    yield return new Hit(since, tick - since, sounding, timeline.ChordAt(since));
                }

                // A '.' that got this far is a chord change or the bar's end, so the old symbol
                // carries on and is struck again on the new chord. A '-' carries on as silence.
                sounding = step == '.' ? sounding : step;
                since = tick;
            }
        }
    }

    /// <summary>
    /// Whitespace inside a bar is removed before steps are counted, so patterns may be spaced for
    /// reading without changing their timing.
    /// </summary>
    private static string[] Bars(string pattern) =>
        [.. pattern.Split('|').Select(bar => string.Concat(bar.Where(c => !char.IsWhiteSpace(c))))];

    /// <summary>The chord tone at <paramref name="index"/>, counting on into the next octave past the top.</summary>
    private static int ChordTone(int[] tones, int index) => tones[index % tones.Length] + (12 * (index / tones.Length));

    /// <summary>Downbeats a little stronger, and a small random spread so repeated notes do not sound machine-stamped.</summary>
    private static double Velocity(Random random, int tick, Timeline timeline) =>
        (tick % timeline.BarTicks == 0 ? 1.0 : 0.86) * (0.9 + (0.1 * random.NextDouble()));

    /// <summary>
    /// Start and Length are in ticks, with Start counted from the beginning of the song. Symbol is
    /// never '.' or '-', because Hits turns those into length and silence.
    /// </summary>
    private readonly record struct Hit(int Start, int Length, char Symbol, Chord Chord);
}
