/*
 * Holds the songs as data: each property builds a Score from a tempo, a chord string and a set of
 * lines, and Mixdown and Sequencer turn that into audio. The chord string sets the number of bars,
 * and a melody must fill exactly that many: 16 bars of four beats at 96 beats a minute are 64
 * beats, or 40 seconds before the tail. Step patterns describe one bar, or several split by '|',
 * and repeat until the last bar, where chords and bass hold instead. The lines of a song draw from
 * one random sequence started by its Seed, so reordering them changes velocities and sparkles as
 * well as the list.
 */
namespace AssetForge.Audio;

/// <summary>
/// The game's music, two tracks per mood, each a complete little piece in a major key or a friendly mode. A song ends
/// on its home chord and rings out to silence, so it loops or leads into the next track without a seam.
/// </summary>
internal static class Songs
{
    /// <summary>
    /// The song properties are private, so a new one is rendered only once it is listed here. Each
    /// read builds fresh Score objects, and two reads do not compare equal because their Lines
    /// arrays are different instances; keep the result if identity matters. The seeds differ from
    /// song to song, which gives each its own pattern of small variations that stays the same while
    /// its lines do. Settings left out of a song fall back to the defaults in Score: four beats to
    /// a bar, for example, which the piece in three must override so that its six-step patterns
    /// mean half beats.
    /// </summary>
    public static IEnumerable<Score> All => [Start1, Start2, Light1, Light2, Dark1, Dark2, Level1, Level2];

    /// <summary>Start screen: warm F major, a singing flute over electric piano, unhurried.</summary>
    private static Score Start1 => new(
        "start_1",
        96,
        "F | Am | Bb | C | F | Am | Bb C | F | Dm | Bb | F | C | Dm | Bb | Gm C | F",
        [
            new MelodyLine(Instruments.Flute, """
                A4:1 C5 F5:1.5 E5:0.5 | E5:1 C5 A4:2 | D5:1.5 C5:0.5 Bb4:1 D5 | C5:3 r:1 |
                A4:1 C5 F5:1.5 G5:0.5 | A5:1 G5 E5:2 | D5:1 F5 E5 G5 | F5:3 r:1 |
                F5:1 E5:0.5 D5 A4:2 | D5:1 C5:0.5 Bb4 F4:2 | A4:1 C5 F5 A5 | G5:2 E5:1 C5 |
                F5:1 E5:0.5 D5 A5:2 | G5:1 F5:0.5 D5 Bb4:2 | A4:1 Bb4 C5 E5 | F5:4
                """, new Mix(0.5, Echo: 0.2, Reverb: 0.25)),
            new ChordLine(Instruments.ElectricPiano, "01213121", 64, new Mix(0.22, Echo: 0.1, Reverb: 0.3)),
            new ChordLine(Instruments.Pad, "x", 60, new Mix(0.16, Reverb: 0.4)),
            new BassLine(Instruments.Bass, "1...5... | 1...5.3.", 41, new Mix(0.4)),
            new DrumLine("k.s.t.s.k.s.t.s.", new Mix(0.22, Reverb: 0.15)),
        ])
    { Seed = 101 };

    /// <summary>Start screen: G major, a harp-like pluck with echoes over a soft strummed pad.</summary>
    private static Score Start2 => new(
        "start_2",
        104,
        "G | Em | C | D | G | Em | Am D | G | C | D | Bm Em | Am | C | D | Am D | G",
        [
            new MelodyLine(Instruments.Pluck, """
                B4:0.5 D5 G5:1 F#5:0.5 G5 A5:1 | B5:1.5 G5:0.5 E5:2 | E5:0.5 G5 C6:1 B5:0.5 A5 G5:1 | A5:3 r:1 |
                B4:0.5 D5 G5:1 F#5:0.5 G5 B5:1 | D6:1.5 B5:0.5 G5:2 | C6:1 A5 F#5 A5 | G5:3 r:1 |
                E6:1 D6:0.5 C6 G5:2 | F#5:1 A5:0.5 D6 A5:2 | B5:1 F#5 G5 B5 | C6:1.5 B5:0.5 A5:2 |
                G5:0.5 A5 G5 E5 C5:1 E5 | F#5:1 A5 D6:2 | C6:1 A5 B5:0.5 A5 F#5:1 | G5:4
                """, new Mix(1.0, Echo: 0.3, Reverb: 0.3)),
            new ChordLine(Instruments.Pad, "x", 62, new Mix(0.16, Reverb: 0.4)),
            new ChordLine(Instruments.ElectricPiano, "x..x..x.", 60, new Mix(0.12, Reverb: 0.3)),
            new BassLine(Instruments.Bass, "1..5..8.", 43, new Mix(0.4)),
            new DrumLine("k...t..sk...t.s.", new Mix(0.22, Reverb: 0.15)),
        ])
    { Seed = 102 };

    /// <summary>Light galaxies: bouncy D major, marimba tune, off-beat plucked chords and twinkles.</summary>
    private static Score Light1 => new(
        "light_1",
        120,
        "D | G | D | A | Bm | G | D | A | G A | D | G | A | F#m | Bm | G | A | G A | D",
        [
            new MelodyLine(Instruments.Marimba, """
                r:4 | r:4 |
                F#5:0.5 A5 D6:1 A5:0.5 F#5 D5:1 | E5:0.5 A5 C#6:1 A5:0.5 E5 C#5:1 |
                D5:0.5 F#5 B5:1 A5:0.5 F#5 D5:1 | B4:0.5 D5 G5:1 F#5 E5 |
                F#5:0.5 A5 D6:1 E6:0.5 D6 A5:1 | C#6:0.5 B5 A5:1 E5 C#5 |
                B5:0.5 A5 G5:1 E5:0.5 F#5 G5 A5 | D6:2 r:2 |
                B5:1 G5:0.5 B5 D6:2 | C#6:1 A5:0.5 C#6 E6:2 |
                A5:1 F#5:0.5 A5 C#6:1 A5 | B5:1.5 A5:0.5 F#5:2 |
                G5:0.5 A5 B5 D6 B5:1 G5 | A5:0.5 B5 C#6 E6 C#6:1 A5 |
                B5:1 G5 A5 C#6 | D6:4
                """, new Mix(0.55, Echo: 0.25, Reverb: 0.2)),
            new SparkleLine(Instruments.Celesta, 0.12, 88, new Mix(0.3, Echo: 0.3, Reverb: 0.5)),
            new ChordLine(Instruments.Pluck, "-x-x-x-x", 62, new Mix(0.28, Reverb: 0.2)),
            new ChordLine(Instruments.Pad, "x", 60, new Mix(0.1, Reverb: 0.4)),
            new BassLine(Instruments.Bass, "1.8.5.8.", 38, new Mix(0.3)),
            new DrumLine("k.s.t.s.k.k.t.s.", new Mix(0.25, Reverb: 0.15)),
        ])
    { Seed = 201, EchoBeats = 0.5 };

    /// <summary>Light galaxies: A major with a skipping rhythm, a pluck tune over rolling marimba.</summary>
    private static Score Light2 => new(
        "light_2",
        116,
        "A | D | A | E | F#m | D | A | E | D E | A | D | E | C#m | F#m | Bm | E7 | D E | A",
        [
            new MelodyLine(Instruments.Pluck, """
                r:4 | r:4 |
                E5:1.5 C#5:0.5 E5:1 A5 | G#5:1.5 E5:0.5 B4:2 | A5:1 C#6 B5:0.5 A5 F#5:1 | A5:3 r:1 |
                E5:1.5 C#5:0.5 E5:1 A5 | B5:1.5 G#5:0.5 E5:1 B5 | A5:1 F#5 G#5 B5 | A5:3 r:1 |
                D6:1 A5:0.5 F#5 D5:1 F#5:0.5 A5 | E6:1 D6:0.5 C#6 B5:2 | C#6:1 B5:0.5 A5 G#5:1 E5 | F#5:1 A5 C#6:2 |
                D6:1 C#6:0.5 B5 F#5:2 | E5:1 G#5 B5 D6 | A5:1 F#5:0.5 A5 B5:1 G#5:0.5 E5 | A5:4
                """, new Mix(1.0, Echo: 0.3, Reverb: 0.2)),
            new ChordLine(Instruments.Marimba, "01213121", 64, new Mix(0.24, Reverb: 0.2)),
            new ChordLine(Instruments.Pad, "x", 60, new Mix(0.1, Reverb: 0.4)),
            new BassLine(Instruments.Bass, "1..1..5.", 40, new Mix(0.3)),
            new DrumLine("k.s.t.ssk.s.t.s.", new Mix(0.24, Reverb: 0.15)),
        ])
    { Seed = 202 };

    /// <summary>Dark galaxies: D dorian, a slow bell tune over a wide pad with twinkles; mysterious but kind.</summary>
    private static Score Dark1 => new(
        "dark_1",
        76,
        "Dm9 | G | Dm9 | G | Bbmaj7 | C | Am7 | Dm | Dm9 | G | Bbmaj7 C | Dsus2",
        [
            new MelodyLine(Instruments.Bell, """
                r:1 A4:1 D5 E5 | F5:2 E5:1 D5 | E5:1 A4:3 | r:1 B4:1 D5 G5 |
                F5:2 D5:1 A5 | G5:2 E5:1 C5 | E5:1.5 D5:0.5 C5:1 A4 | D5:4 |
                r:1 A5:1 F5 E5 | D5:1 B4 D5 G5 | F5:2 E5:1 G5 | A5:4
                """, new Mix(0.4, Echo: 0.4, Reverb: 0.5)),
            new ChordLine(Instruments.Pad, "x", 62, new Mix(0.2, Reverb: 0.6)),
            new SparkleLine(Instruments.Celesta, 0.15, 86, new Mix(0.25, Echo: 0.4, Reverb: 0.7)),
            new BassLine(Instruments.Bass, "1....... | 1...5...", 38, new Mix(0.35, Reverb: 0.2)),
            new DrumLine("....s.......s...", new Mix(0.2, Reverb: 0.3)),
        ])
    { Seed = 301, EchoFeedback = 0.45, RoomSize = 0.88, Tail = 4 };

    /// <summary>Dark galaxies: an E minor lullaby in three, flute over a music-box arpeggio.</summary>
    private static Score Dark2 => new(
        "dark_2",
        84,
        "Em9 | Cmaj7 | G | D | Em9 | Cmaj7 | Am7 | Bsus4 | Cmaj7 | D | Bm7 | Em | Am7 | Cmaj7 | D | Em9",
        [
            new MelodyLine(Instruments.Flute, """
                B4:1 E5 F#5 | G5:2 E5:1 | D5:1 B4 D5 | A4:3 |
                B4:1 E5 G5 | B5:2 G5:1 | A5:1 G5 E5 | F#5:3 |
                E5:1 G5 B5 | A5:2 F#5:1 | D5:1 F#5 A5 | G5:3 |
                C6:1 B5 A5 | G5:1 E5 G5 | F#5:1.5 E5:0.5 D5:1 | E5:3
                """, new Mix(0.45, Echo: 0.3, Reverb: 0.5)),
            new ChordLine(Instruments.Celesta, "012321", 76, new Mix(0.18, Echo: 0.2, Reverb: 0.5)),
            new ChordLine(Instruments.Pad, "x", 59, new Mix(0.16, Reverb: 0.6)),
            new BassLine(Instruments.Bass, "1..... | 1...5.", 40, new Mix(0.32, Reverb: 0.2)),
            new DrumLine("..s.s.", new Mix(0.16, Reverb: 0.3)),
        ])
    { BeatsPerBar = 3, Seed = 302, EchoBeats = 1, EchoFeedback = 0.4, RoomSize = 0.88, Tail = 4 };

    /// <summary>During a level: quiet C major, sparse plucked notes over held chords, so it never pulls attention.</summary>
    private static Score Level1 => new(
        "level_1",
        80,
        "Cmaj7 | Am7 | Fmaj7 | G | Cmaj7 | Am7 | Dm7 | G | Fmaj7 | Em7 | Dm7 | G | Fmaj7 | Cmaj7",
        [
            new MelodyLine(Instruments.Pluck, """
                r:4 | r:4 | A4:2 C5 | B4:2 D5 | E5:3 r:1 | C5:2 E5:1 G5 | F5:3 E5:1 | D5:4 |
                C5:2 A4 | G4:2 B4 | A4:2 F5 | D5:2 B4 | C5:4 | E5:4
                """, new Mix(0.8, Echo: 0.3, Reverb: 0.35)),
            new ChordLine(Instruments.ElectricPiano, "x...x...", 60, new Mix(0.14, Reverb: 0.35)),
            new ChordLine(Instruments.Pad, "x", 64, new Mix(0.16, Reverb: 0.5)),
            new BassLine(Instruments.Bass, "1...5...", 36, new Mix(0.32)),
            new DrumLine("....s.......s...", new Mix(0.18, Reverb: 0.2)),
        ])
    { Seed = 401, LoudnessDb = -20 };

    /// <summary>During a level: B flat major, a steady electric-piano ripple and a few long flute notes.</summary>
    private static Score Level2 => new(
        "level_2",
        88,
        "Bbmaj7 | Ebmaj7 | Bbmaj7 | Ebmaj7 | Gm7 | Cm7 | Ebmaj7 | F | Bbmaj7 | Ebmaj7 | Gm7 | Cm7 | Ebmaj7 F | Bb",
        [
            new MelodyLine(Instruments.Flute, """
                r:4 | r:4 | D5:2 F5 | G5:3 r:1 | F5:2 D5 | Eb5:2 C5:1 Bb4 | G4:2 Bb4 | C5:4 |
                D5:1 F5 A5:2 | G5:2 Bb4 | D5:2 F5:1 G5 | Eb5:4 | D5:2 C5 | Bb4:4
                """, new Mix(0.38, Echo: 0.25, Reverb: 0.4)),
            new ChordLine(Instruments.ElectricPiano, "01232123", 62, new Mix(0.2, Echo: 0.15, Reverb: 0.35)),
            new ChordLine(Instruments.Pad, "x", 58, new Mix(0.12, Reverb: 0.5)),
            new BassLine(Instruments.Bass, "1....... | 1...5...", 41, new Mix(0.32)),
        ])
    { Seed = 402, LoudnessDb = -20 };
}
