/*
 * Builds the menu loop as a Song of parallel tracks: lead, pad, bass, arpeggio and drums. Build
 * adds one pattern per bar to each pitched track, and every such pattern has sixteen steps, four
 * for each beat. Held, Walk and Broken write those step strings for pad, bass and arpeggio from a
 * few note names, so a chord change means editing the same bar in each of these tracks. The drum
 * patterns are shorter than the song and are written once.
 */
using Skyburst.Runtime;
using static Skyburst.Instruments;

namespace Skyburst;

/// <summary>
/// The hangar theme: A minor at an easy walking pace, eight bars (Am F C G | Am F G E), the E
/// chord at the end leaning back into the Am of the first bar so the loop never seems to stop.
/// </summary>
internal static class MenuMusic
{
    /// <summary>
    /// At four steps a beat a step lasts 60 / 100 / 4 = 0.15 s, so 8 bars of 16 steps come to 19.2
    /// s.
    /// </summary>
    public const float Bpm = 100;
    public const int Bars = 8;

    public static Song Build()
    {
        var song = new Song(Bpm, stepsPerBeat: 4, bars: Bars, gain: 0.7f);

        song.Add(new SongTrack(SoftLead)
            .Then("E5 - - - C5 - A4 - B4 - C5 - D5 - - -")
            .Then("C5 - - - A4 - - - F4 - A4 - C5 - - -")
            .Then("G4 - - - C5 - E5 - G5 - - - E5 - C5 -")
            .Then("D5 - - - - - - - B4 - - - G4 - - -")
            .Then("E5 - - - A5 - - - G5 - E5 - C5 - A4 -")
            .Then("A4 - C5 - F5 - - - E5 - D5 - C5 - - -")
            .Then("B4 - - - D5 - - - G5 - - - F5 - D5 -")
            .Then("E5 - - - D5 - C5 - B4 - - - G#4 - - -")
            .WithEcho(2, 3, 0.3f));

        // The chords are inverted so that the voices move little: C is E3+G3+C4 after F as
        // F3+A3+C4, which keeps the C4 and lowers the other two.
        song.Add(new SongTrack(Pad)
            .Then(Held("A3+C4+E4"))
            .Then(Held("F3+A3+C4"))
            .Then(Held("E3+G3+C4"))
            .Then(Held("D3+G3+B3"))
            .Then(Held("A3+C4+E4"))
            .Then(Held("F3+A3+C4"))
            .Then(Held("D3+G3+B3"))
            .Then(Held("E3+G#3+B3")));

        song.Add(new SongTrack(Bass)
            .Then(Walk("A2", "E2"))
            .Then(Walk("F2", "C3"))
            .Then(Walk("C3", "G2"))
            .Then(Walk("G2", "D3"))
            .Then(Walk("A2", "E2"))
            .Then(Walk("F2", "C3"))
            .Then(Walk("G2", "D3"))
            .Then(Walk("E2", "B2")));

        // The with expression copies the instrument, so the lower gain stays in this track and the
        // flight theme's Arp keeps its own.
        song.Add(new SongTrack(Arp with { gain = 0.07f })
            .Then(Broken("A4", "C5", "E5"))
            .Then(Broken("F4", "A4", "C5"))
            .Then(Broken("G4", "C5", "E5"))
            .Then(Broken("G4", "B4", "D5"))
            .Then(Broken("A4", "C5", "E5"))
            .Then(Broken("F4", "A4", "C5"))
            .Then(Broken("G4", "B4", "D5"))
            .Then(Broken("G#4", "B4", "E5"))
            .WithEcho(1, 3, 0.4f));

        song.Add(new SongTrack(Kick with { gain = 0.55f }).AsHits()
            .Then("X . . . . . . . x . . . . . . . | X . . . . . . . x . . x . . . ."));
        song.Add(new SongTrack(SnareNoise with { gain = 0.2f, lowPass = 4500 }).AsHits()
            .Then(". . . . x . . . . . . . x . . . | . . . . x . . . . . . . x . . o"));
        song.Add(new SongTrack(Hat with { gain = 0.14f }).AsHits()
            .Then("x . o . x . o . x . o . x . o o"));
        return song;
    }

    private static string Held(string chord) => $"{chord} - - - - - - - - - - - - - - -";

    /// <summary>
    /// Counting from 0, the root sounds on steps 0, 6 and 10 and the fifth on step 12, with rests
    /// on 8 and 9. The caller picks the fifth's octave: above F2 it is C3, below A2 it is E2.
    /// </summary>
    private static string Walk(string root, string fifth) => $"{root} - - - - - {root} - . . {root} - {fifth} - - -";

    /// <summary>
    /// A note on every second step, running a b c b twice, fills the sixteen steps.
    /// </summary>
    private static string Broken(string a, string b, string c) => $"{a} . {b} . {c} . {b} . {a} . {b} . {c} . {b} .";
}
