/*
 * Builds the loop that GameSounds levels and stores as the `musicIngame` clip. `Build` makes one
 * Song and adds the lead, bass, arpeggio and drums as tracks that run side by side. The chord
 * arrays drive the bass and the arpeggio through `Voicing`, while the lead is written out bar by
 * bar over the same chords. Each track counts out the 40 bars for itself, so a change to a
 * section's length has to be carried through every track.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Audio.Synth;
using static Skyburst.Content.Sound.Instruments;
using static Skyburst.Content.Sound.MusicParts;

namespace Skyburst.Content.Sound;

/// <summary>
/// The flight theme: E minor, fast, four on the floor under a pumping saw bass. Forty bars, about
/// 64 s before it repeats: a four-bar intro (drums and bass coming in under the arpeggio), the
/// theme (Em C D B, twelve bars), a second section that turns to the relative major (Am F C G)
/// with its own tune, and the theme again, whose closing B7 throws the loop back to the intro.
/// </summary>
internal static class FlightMusic
{
    /// <summary>
    /// With four steps to a beat, one step lasts 60 / 150 / 4 = 0.1 s and a bar of 16 steps lasts
    /// 1.6 s.
    /// </summary>
    public const float Bpm = 150;
    /// <summary>
    /// The sum of the sections, 4 + 12 + 12 + 12. Kick and snare write their repeats as plain
    /// numbers, so they do not follow a change made here.
    /// </summary>
    public const int Bars = 40;

    private static readonly string[] Intro = { "Em", "Em", "C", "B" };
    private static readonly string[] Theme = { "Em", "C", "D", "B", "Em", "C", "D", "B", "Am", "C", "D", "B" };
    private static readonly string[] Second = { "Am", "F", "C", "G", "Am", "F", "D", "B", "C", "D", "Em", "B" };

    /// <summary>
    /// One string for each chord of `Theme`, in the same order, with 16 marks to a bar, one per
    /// step. A bar added to one array needs its partner in the other, or tune and harmony drift
    /// apart.
    /// </summary>
    private static readonly string[] ThemeLead =
    {
        "E5 - - . B4 - E5 - G5 - F#5 - E5 - D5 -",
        "E5 - - - G4 - - - C5 - D5 - E5 - G5 -",
        "F#5 - - - A5 - F#5 - D5 - - - A4 - D5 -",
        "D#5 - - - F#5 - - - B5 - - - A5 - F#5 -",
        "G5 - - . F#5 - E5 - B4 - - - E5 - G5 -",
        "A5 - - - G5 - E5 - C5 - - - E5 - G5 -",
        "F#5 - A5 - D6 - - - C6 - A5 - F#5 - D5 -",
        "B5 - - - A5 - - - F#5 - - - D#5 - - -",
        "A4 - C5 - E5 - A5 - - - G5 - E5 - C5 -",
        "G5 - - - E5 - C5 - G4 - C5 - E5 - G5 -",
        "A5 - - - F#5 - D5 - A5 - B5 - C6 - A5 -",
        "B5 - - - - - - - A5 - - - F#5 - D#5 -",
    };

    private static readonly string[] SecondLead =
    {
        "A5 - - - E5 - A5 - C6 - B5 - A5 - E5 -",
        "F5 - - - A5 - C6 - A5 - - - F5 - C5 -",
        "E5 - - - G5 - C6 - E6 - - - D6 - C6 -",
        "B5 - - - - - G5 - D5 - - - G5 - B5 -",
        "C6 - - - B5 - A5 - E5 - - - A5 - C6 -",
        "A5 - - - F5 - A5 - C6 - - - A5 - F5 -",
        "F#5 - - - A5 - D6 - F#6 - - - E6 - D6 -",
        "D#6 - - - - - B5 - F#5 - - - A5 - B5 -",
        "G5 - E5 - C5 - E5 - G5 - C6 - E6 - - -",
        "F#5 - D5 - A4 - D5 - F#5 - A5 - D6 - - -",
        "G5 - - - B5 - E6 - - - D6 - B5 - G5 -",
        "F#5 - - - D#5 - F#5 - B5 - - - - - - -",
    };

    public static Song Build()
    {
        var song = new Song(Bpm, stepsPerBeat: 4, bars: Bars, gain: 0.6f);

        // The rests hold the tune back for the intro: 4 + 12 + 12 + 12 bars brings the lead to 40.
        var lead = new SongTrack(DriveLead).Then(RestBar, Intro.Length);
        foreach (var bar in ThemeLead) lead.Then(bar);
        foreach (var bar in SecondLead) lead.Then(bar);
        foreach (var bar in ThemeLead) lead.Then(bar);
        song.Add(lead.WithEcho(1, 3, 0.3f));

        var bass = new SongTrack(DriveBass).Then(RestBar, 2);
        var arp = new SongTrack(Arp);
        // Two bars of rest stand in for the intro's first two chords, so `Skip(2)` makes the bass
        // enter in bar 3 on C, in line with the arpeggio, which plays all four.
        foreach (var chord in Intro.Skip(2).Concat(Theme).Concat(Second).Concat(Theme)) bass.Then(Pump(Voicing(chord).root));
        foreach (var chord in Intro.Concat(Theme).Concat(Second).Concat(Theme)) arp.Then(Climb(Voicing(chord).tones));
        song.Add(bass);
        song.Add(arp);

        const string Groove = "X . . . x . . . X . . . x . . .";
        const string Fill = "X . . . x . . . X . x . x . x x";
        const string Backbeat = ". . . . X . . . . . . . X . . .";
        const string Roll = ". . . . X . . . X . X . X X X X";
        // `Fill` closes each section, in bars 4, 16, 28 and 40: 2 + 1 + 1 for the intro, then 11 +
        // 1 three times.
        song.Add(new SongTrack(Kick).AsHits()
            .Then("X . . . . . . . X . . . . . . .", 2).Then(Groove).Then(Fill)
            .Then(Groove, 11).Then(Fill)
            .Then("X . . . . . x . X . . . . . . .", 11).Then(Fill)
            .Then(Groove, 11).Then(Fill));
        // Noise and body get identical patterns so that they strike as one drum. `Roll` falls in
        // the same bars as the kick's `Fill`.
        foreach (var snare in new[] { SnareNoise, SnareBody })
        {
            song.Add(new SongTrack(snare).AsHits()
                .Then(RestBar, 3).Then(Roll)
                .Then(Backbeat, 11).Then(Roll)
                .Then(". . . . . . . . X . . . . . . .", 11).Then(Roll)
                .Then(Backbeat, 11).Then(Roll));
        }
        song.Add(new SongTrack(Hat).AsHits()
            .Then("o . o . o . o . o . o . o . o .", 2)
            .Then("x o x o x o x o x o x o x o x o", Bars - 2));
        // Repeats come from the chord arrays, so this track follows their lengths. Its theme hits
        // land on steps 3, 7, 11 and 15, halfway between beats.
        song.Add(new SongTrack(OpenHat).AsHits()
            .Then(RestBar, Intro.Length)
            .Then(". . x . . . x . . . x . . . x .", Theme.Length)
            .Then(". . . . . . x . . . . . . . x .", Second.Length)
            .Then(". . x . . . x . . . x . . . x .", Theme.Length));
        return song;
    }

    /// <summary>
    /// Each root lies two octaves below the lowest tone. "B" carries A4 on top instead of a doubled
    /// B, which makes it a B7 that pulls back to Em. An unlisted name throws while the song is
    /// being built.
    /// </summary>
    private static (string root, string[] tones) Voicing(string chord) => chord switch
    {
        "Em" => ("E2", new[] { "E4", "G4", "B4", "E5" }),
        "C" => ("C2", new[] { "C4", "E4", "G4", "C5" }),
        "D" => ("D2", new[] { "D4", "F#4", "A4", "D5" }),
        "B" => ("B1", new[] { "B3", "D#4", "F#4", "A4" }),
        "Am" => ("A1", new[] { "A3", "C4", "E4", "A4" }),
        "F" => ("F1", new[] { "F3", "A3", "C4", "F4" }),
        "G" => ("G1", new[] { "G3", "B3", "D4", "G4" }),
        _ => throw new ArgumentException($"No voicing for {chord}.", nameof(chord)),
    };
}
