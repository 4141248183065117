/*
 * Build lays the piece out bar by bar and returns a new Song on each call. The four chord arrays
 * give the form: joined together they drive the bass and the chord stabs through Voicing, while
 * the lead and most drum parts use only their lengths. Each pattern string is one bar of sixteen
 * steps, and Then appends bars to a track. The arrays, the lead phrases and Bars therefore have to
 * be changed together, or the parts drift apart.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Audio.Synth;
using static Skyburst.Content.Sound.Instruments;
using static Skyburst.Content.Sound.MusicParts;

namespace Skyburst.Content.Sound;

/// <summary>
/// The boss fight: D minor, faster and darker than the flight theme, a galloping bass in
/// sixteenths under a lead that cries out in high held notes. Forty bars, 60 s: an intro of bass
/// and drums alone, a first section on Dm Bb C A, a second that climbs through Gm and Bb to an
/// E-major push, and four bars on A that wind the loop back to its start.
/// </summary>
internal static class BossMusic
{
    public const float Bpm = 160;
    /// <summary>
    /// Must equal the lengths of the four sections: 4 + 16 + 16 + 4. At four beats a bar that is
    /// 160 beats, one minute at 160 a minute.
    /// </summary>
    public const int Bars = 40;

    private static readonly string[] Intro = { "Dm", "Dm", "Bb", "A" };
    private static readonly string[] First = { "Dm", "Bb", "C", "A", "Dm", "Bb", "C", "A", "Dm", "Bb", "C", "A", "Gm", "Bb", "A", "A" };
    private static readonly string[] Second = { "Gm", "Dm", "Bb", "A", "Gm", "Dm", "E", "A", "Bb", "C", "Dm", "Gm", "Bb", "C", "E", "A" };
    /// <summary>
    /// The second bar steps up to Bb, while the lead strikes the same A5 in all four.
    /// </summary>
    private static readonly string[] Turn = { "A", "Bb", "A", "A" };

    /// <summary>
    /// One phrase per bar, repeated every four bars, so its order follows the Dm, Bb, C, A cycle.
    /// </summary>
    private static readonly string[] FirstLead =
    {
        "D6 - - - - - A5 - D6 - F6 - E6 - D6 -",
        "D6 - - - - - - - Bb5 - A5 - F5 - - -",
        "E5 - G5 - C6 - - - E6 - - - D6 - C6 -",
        "C#6 - - - - - - - A5 - - - E5 - - -",
    };

    private static readonly string[] SecondLead =
    {
        "G5 - Bb5 - D6 - - - G6 - - - F6 - D6 -",
        "F6 - - - E6 - D6 - A5 - - - - - - -",
        "F5 - Bb5 - D6 - F6 - - - E6 - D6 - Bb5 -",
        "C#6 - - - E6 - - - A6 - - - G6 - E6 -",
    };

    public static Song Build()
    {
        var song = new Song(Bpm, stepsPerBeat: 4, bars: Bars, gain: 0.6f);
        var form = Intro.Concat(First).Concat(Second).Concat(Turn).ToArray();

        // The with expression makes an altered copy, so the shared DriveLead stays as it is for
        // other users. The rests keep the lead silent through the intro and in step with the bass.
        var lead = new SongTrack(DriveLead with { wave = Waveform.Saw, lowPass = 3200, gain = 0.13f }).Then(RestBar, Intro.Length);
        // The phrase is chosen by bar position, not by chord: bar 12 is a Gm bar but takes phrase
        // 0 again.
        for (int i = 0; i < First.Length; i++) lead.Then(FirstLead[i % FirstLead.Length]);
        for (int i = 0; i < Second.Length; i++) lead.Then(SecondLead[i % SecondLead.Length]);
        lead.Then("A5 - - - - - - - - - - - . . . .", Turn.Length);
        song.Add(lead.WithEcho(1, 3, 0.3f));

        var bass = new SongTrack(DriveBass);
        var stab = new SongTrack(Pad with { wave = Waveform.Saw, envelope = new Envelope(0.01f, 0.25f, 0.3f, 0.1f), lowPass = 1500, gain = 0.07f });
        foreach (var chord in form)
        {
            var (root, fifth, triad) = Voicing(chord);
            bass.Then(Gallop(root, fifth));
            // Joins the triad into one step, so Dm becomes D4+F4+A4. The stabs fall on steps 0, 6
            // and 12, where the Drive kick also hits.
            string c = string.Join('+', triad);
            stab.Then($"{c} - - . . . {c} - - . . . {c} - . .");
        }
        song.Add(bass);
        song.Add(stab);

        const string Drive = "X . . . x . X . X . . . x . X .";
        song.Add(new SongTrack(Kick).AsHits()
            .Then("X . . . X . . . X . . . X . . .", Intro.Length)
            .Then(Drive, First.Length + Second.Length)
            .Then("X . . . X . . . X . X . X X X X", Turn.Length));
        // Both snare layers get the same bars so they strike as one. Three rests and a fill make
        // up the intro, then 32 and 4 bars complete the forty.
        foreach (var snare in new[] { SnareNoise, SnareBody })
        {
            song.Add(new SongTrack(snare).AsHits()
                .Then(RestBar, Intro.Length - 1).Then(". . . . X . . . X . X . X X X X")
                .Then(". . . . X . . . . . . . X . . x", First.Length + Second.Length)
                .Then(". . X . . . X . . X . . X X X X", Turn.Length));
        }
        // The one part given a single bar instead of being counted out to forty.
        song.Add(new SongTrack(Hat).AsHits().Then("x x o x x x o x x x o x x x o x"));
        return song;
    }

    /// <summary>
    /// Every chord named in the form needs an arm here, or Build throws. The triads are inverted to
    /// stay between C#4 and C5, so changes move little: from Dm to Bb only A4 shifts, to A#4.
    /// </summary>
    private static (string root, string fifth, string[] triad) Voicing(string chord) => chord switch
    {
        "Dm" => ("D2", "A2", new[] { "D4", "F4", "A4" }),
        "Bb" => ("A#1", "F2", new[] { "D4", "F4", "A#4" }),
        "C" => ("C2", "G2", new[] { "E4", "G4", "C5" }),
        "A" => ("A1", "E2", new[] { "C#4", "E4", "A4" }),
        "Gm" => ("G1", "D2", new[] { "D4", "G4", "A#4" }),
        "E" => ("E2", "B2", new[] { "E4", "G#4", "B4" }),
        _ => throw new ArgumentException($"No voicing for {chord}.", nameof(chord)),
    };
}
