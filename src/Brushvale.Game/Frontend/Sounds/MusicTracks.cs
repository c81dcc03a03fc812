using Brushvale.Engine.Audio;

namespace Brushvale.Game.Frontend.Sounds;

/// <summary>
/// The background music: three cheerful loops, picked at random whenever music is switched on. Each is a
/// whole number of bars, so its last bar leads back into its first.
/// </summary>
internal static class MusicTracks
{
    /// <summary>A sunny walk: C major, 120 BPM, eight bars of 4/4 (16 s).</summary>
    private static readonly Song Meadow = new(120f, 8, 4,
        Backing:
        [
            new(Band.Bass, "C3:2 . C3 G2:2 C3:2 | A2:2 . A2 E3:2 A2:2 | F2:2 . F2 C3:2 F2:2 | G2:2 . G2 D3:2 G2:2 | "
                + "C3:2 . C3 G2:2 C3:2 | A2:2 . A2 E3:2 A2:2 | D3:2 . D3 G2:2 B2:2 | G2:2 . G2 D3 B2 G2:2"),
            new(Band.Stab, Offbeats("C4+E4+G4", "C4+E4+A4", "C4+F4+A4", "B3+D4+G4", "C4+E4+G4", "C4+E4+A4") + " "
                + ". D4+F4+A4 . D4+F4+A4 . B3+D4+G4 . B3+D4+G4 " + Offbeats("B3+D4+F4")),
            new(Band.Pad, "C4+E4+G4:8 A3+C4+E4:8 A3+C4+F4:8 B3+D4+G4:8 C4+E4+G4:8 A3+C4+E4:8 A3+D4+F4:4 B3+D4+G4:4 B3+D4+F4:8"),
        ],
        Lead:
        [
            new(Band.Lead, "E5:2 G5 E5 C5:2 D5 E5 | A4:2 C5 E5 A5:3 G5 | F5:2 E5 F5 A5:2 G5 F5 | G5:3 F5 E5 D5 B4:2 | "
                + "E5:2 G5 E5 C6:2 B5 A5 | A5:2 E5 C5 A4:2 C5 E5 | F5 E5 D5 F5 G5:2 A5 B5 | B5:2 A5 G5 D5:2 F5 D5"),
        ],
        Drums: "K.h.S.h.K.h.S.hh") { Fill = "K.h.S.h.K.hSS.SS" };

    private const string BreezeTune = "D5:2 G5:2 B5:2 | B5:3 A5 G5 E5 | C6:3 B5 A5 G5 | A5:4 F#5 A5 | "
        + "B5:2 D6:2 B5 G5 | E6:3 D6 B5 G5 | A5:2 G5 E5 C6:2 | A5:2 B5 A5 F#5:2";

    /// <summary>A gentle waltz: G major, 120 BPM, eight bars of 3/4 (12 s), music box over a harp.</summary>
    private static readonly Song Breeze = new(120f, 8, 3,
        Backing:
        [
            new(Band.Bass with { Gain = 0.3f }, "G2:4 D3:2 | E2:4 B2:2 | C3:4 G2:2 | D3:4 A2:2 | G2:4 D3:2 | E2:4 B2:2 | C3:4 G2:2 | D3:4 A2:2"),
            new(Band.Harp, "G3 D4 G4 B4 G4 D4 | E3 B3 E4 G4 E4 B3 | C3 G3 C4 E4 C4 G3 | D3 A3 D4 F#4 D4 A3 | "
                + "G3 D4 G4 B4 G4 D4 | E3 B3 E4 G4 E4 B3 | C3 G3 C4 E4 C4 G3 | D3 A3 D4 F#4 D4 A3"),
            new(Band.Pad, "G3+B3+D4:6 E3+G3+B3:6 C4+E4+G4:6 D4+F#4+A4:6 G3+B3+D4:6 E3+G3+B3:6 C4+E4+G4:6 D4+F#4+A4:6"),
        ],
        Lead: [new(Band.MusicBox, BreezeTune), new(Band.MusicBoxTine, BreezeTune)],
        Drums: "k.s.h.s.h.s.") { EchoBeats = 1.5f };

    /// <summary>A bouncy romp: F major, 140 BPM, eight bars of 4/4 (13.7 s), staccato lead over an octave bass.</summary>
    private static readonly Song Bounce = new(140f, 8, 4,
        Backing:
        [
            new(Band.Bass with { Envelope = new(0.004f, 0.12f, 0.35f, 0.05f) },
                "F2 F3 F2 F3 F2 F3 F2 F3 | D2 D3 D2 D3 D2 D3 D2 D3 | Bb1 Bb2 Bb1 Bb2 Bb1 Bb2 Bb1 Bb2 | C2 C3 C2 C3 C2 C3 E2 E3 | "
                + "F2 F3 F2 F3 F2 F3 F2 F3 | D2 D3 D2 D3 D2 D3 D2 D3 | Bb1 Bb2 Bb1 Bb2 Bb1 Bb2 Bb1 Bb2 | C2 C3 C2 C3 C2 C3 E2 E3"),
            new(Band.Stab, Offbeats("A3+C4+F4", "A3+D4+F4", "Bb3+D4+F4", "G3+C4+E4", "A3+C4+F4", "A3+D4+F4", "Bb3+D4+F4", "Bb3+C4+E4")),
        ],
        Lead:
        [
            new(Band.Lead with { Gain = 0.13f, Envelope = new(0.003f, 0.1f, 0.25f, 0.06f), LowPassHz = 3200f },
                "A5 . C6 A5 F5 . G5 A5 | F5 . A5 F5 D5:2 E5 F5 | D6 . C6 Bb5 A5 . Bb5 C6 | G5:3 A5 G5 E5 C5:2 | "
                + "A5 . C6 A5 F6:2 E6 D6 | C6 . A5 F5 D5:2 F5 A5 | Bb5:2 A5 G5 F5 . G5 A5 | G5:2 E5 C5 E5 G5 Bb5 G5"),
        ],
        Drums: "K.h.S.hKK.h.S.ho") { Fill = "K.h.S.hKK.h.SSSS", EchoBeats = 0.5f };

    public static void AddTo(IDictionary<string, Func<string, AudioClip>> recipes)
    {
        recipes.Add("music_meadow", name => Band.Play(Meadow, name));
        recipes.Add("music_breeze", name => Band.Play(Breeze, name));
        recipes.Add("music_bounce", name => Band.Play(Bounce, name));
    }

    /// <summary>One bar of eighth notes per chord: the chord on each off-beat, rests on the beats.</summary>
    private static string Offbeats(params string[] chords) =>
        string.Join(" | ", chords.Select(chord => $". {chord} . {chord} . {chord} . {chord}"));
}
