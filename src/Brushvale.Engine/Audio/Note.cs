using System.Globalization;

namespace Brushvale.Engine.Audio;

/// <summary>Pitches by note name: a letter A–G, an optional # or b, then the octave ("A4" = 440 Hz, "C4" middle C, "F#5", "Bb3").</summary>
public static class Note
{
    private static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    public static float Hz(string name)
    {
        var s = name.AsSpan().Trim();
        int letter = s.Length > 0 ? char.ToUpperInvariant(s[0]) - 'A' : -1;
        if (letter is < 0 or > 6) throw Bad(name);
        int semitone = Semitones[letter];
        int i = 1;
        if (i < s.Length && s[i] == '#') { semitone++; i++; }
        else if (i < s.Length && s[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(s[i..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave)) throw Bad(name);
        int midi = 12 * (octave + 1) + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }

    private static FormatException Bad(string name) =>
        new($"'{name}' is not a note name such as C4, F#5 or Bb3.");
}
