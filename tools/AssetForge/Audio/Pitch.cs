using System.Globalization;

namespace AssetForge.Audio;

/// <summary>Note names such as "C4", "F#3" or "Bb5" (C4 is middle C, MIDI 60) and their frequencies in equal temperament.</summary>
internal static class Pitch
{
    public static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Hz(string note) => Hz(Midi(note));

    public static int Midi(string note)
    {
        int letterEnd = note.Length > 1 && note[1] is '#' or 'b' ? 2 : 1;
        int octave = int.Parse(note.AsSpan(letterEnd), NumberStyles.Integer, CultureInfo.InvariantCulture);
        return ((octave + 1) * 12) + PitchClass(note[..letterEnd]);
    }

    /// <summary>0 for C up to 11 for B.</summary>
    public static int PitchClass(string name)
    {
        int natural = name[0] switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"Not a note name: {name}"),
        };
        int accidental = name.Length > 1 ? (name[1] == '#' ? 1 : -1) : 0;
        return (natural + accidental + 12) % 12;
    }
}
