using Skyburst.Runtime;
using static Skyburst.Instruments;

namespace Skyburst;

/// <summary>
/// The flight theme: E minor, fast, four on the floor under a pumping saw bass. Twelve bars: the
/// theme (Em C D B), the theme varied, then a lift (Am C D B7) whose drum fill and dominant chord
/// throw the loop back to its start.
/// </summary>
internal static class FlightMusic
{
    public const float Bpm = 150;
    public const int Bars = 12;

    private static readonly string[] Chords = { "Em", "C", "D", "B", "Em", "C", "D", "B", "Am", "C", "D", "B" };

    public static Song Build()
    {
        var song = new Song(Bpm, stepsPerBeat: 4, bars: Bars, gain: 0.6f);

        song.Add(new SongTrack(DriveLead)
            .Then("E5 - - . B4 - E5 - G5 - F#5 - E5 - D5 -")
            .Then("E5 - - - G4 - - - C5 - D5 - E5 - G5 -")
            .Then("F#5 - - - A5 - F#5 - D5 - - - A4 - D5 -")
            .Then("D#5 - - - F#5 - - - B5 - - - A5 - F#5 -")
            .Then("G5 - - . F#5 - E5 - B4 - - - E5 - G5 -")
            .Then("A5 - - - G5 - E5 - C5 - - - E5 - G5 -")
            .Then("F#5 - A5 - D6 - - - C6 - A5 - F#5 - D5 -")
            .Then("B5 - - - A5 - - - F#5 - - - D#5 - - -")
            .Then("A4 - C5 - E5 - A5 - - - G5 - E5 - C5 -")
            .Then("G5 - - - E5 - C5 - G4 - C5 - E5 - G5 -")
            .Then("A5 - - - F#5 - D5 - A5 - B5 - C6 - A5 -")
            .Then("B5 - - - - - - - A5 - - - F#5 - D#5 -")
            .WithEcho(1, 3, 0.3f));

        var bass = new SongTrack(DriveBass);
        var arp = new SongTrack(Arp);
        foreach (var chord in Chords)
        {
            var (root, tones) = Voicing(chord);
            bass.Then(Pump(root));
            arp.Then(Climb(tones));
        }
        song.Add(bass);
        song.Add(arp);

        const string Groove = "X . . . x . . . X . . . x . . .";
        song.Add(new SongTrack(Kick).AsHits()
            .Then(Groove, 11)
            .Then("X . . . x . . . X . x . x . x x"));
        song.Add(new SongTrack(SnareNoise).AsHits()
            .Then(". . . . X . . . . . . . X . . .", 11)
            .Then(". . . . X . . . X . X . X X X X"));
        song.Add(new SongTrack(SnareBody).AsHits()
            .Then(". . . . X . . . . . . . X . . .", 11)
            .Then(". . . . X . . . X . X . X X X X"));
        song.Add(new SongTrack(Hat).AsHits()
            .Then("x o x o x o x o x o x o x o x o"));
        song.Add(new SongTrack(OpenHat).AsHits()
            .Then(". . x . . . x . . . x . . . x ."));
        return song;
    }

    private static (string root, string[] tones) Voicing(string chord) => chord switch
    {
        "Em" => ("E2", new[] { "E4", "G4", "B4", "E5" }),
        "C" => ("C2", new[] { "C4", "E4", "G4", "C5" }),
        "D" => ("D2", new[] { "D4", "F#4", "A4", "D5" }),
        "B" => ("B1", new[] { "B3", "D#4", "F#4", "A4" }),
        "Am" => ("A1", new[] { "A3", "C4", "E4", "A4" }),
        _ => throw new ArgumentException($"No voicing for {chord}.", nameof(chord)),
    };

    /// <summary>Eighth notes on the root with an octave jump on the off-beats of two and four.</summary>
    private static string Pump(string root)
    {
        string high = root[..^1] + (char)(root[^1] + 1);
        return $"{root} . {root} . {high} . {root} . {root} . {root} . {high} . {root} .";
    }

    private static string Climb(string[] t) => string.Join(' ', Enumerable.Repeat($"{t[0]} {t[1]} {t[2]} {t[3]}", 4));
}
