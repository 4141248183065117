using Skyburst.Runtime;
using Skyburst.Runtime.Audio.Synth;
using static Skyburst.Content.Sound.Instruments;
using static Skyburst.Content.Sound.MusicParts;

namespace Skyburst.Content.Sound;

/// <summary>
/// The hangar theme: A minor at an easy walking pace. Twenty-six bars, about 62 s before it
/// repeats: two bars of pad and arpeggio alone, the theme (Am F C G | Am F G E), a brighter
/// middle section on its own tune (F G Em Am | Dm G C E), and the theme again, whose E chord leans
/// back into the Am of the intro so the loop never seems to stop.
/// </summary>
internal static class MenuMusic
{
    public const float Bpm = 100;
    public const int Bars = 26;

    private static readonly string[] Intro = { "Am", "E" };
    private static readonly string[] Theme = { "Am", "F", "C", "G", "Am", "F", "G", "E" };
    private static readonly string[] Middle = { "F", "G", "Em", "Am", "Dm", "G", "C", "E" };

    private static readonly string[] ThemeLead =
    {
        "E5 - - - C5 - A4 - B4 - C5 - D5 - - -",
        "C5 - - - A4 - - - F4 - A4 - C5 - - -",
        "G4 - - - C5 - E5 - G5 - - - E5 - C5 -",
        "D5 - - - - - - - B4 - - - G4 - - -",
        "E5 - - - A5 - - - G5 - E5 - C5 - A4 -",
        "A4 - C5 - F5 - - - E5 - D5 - C5 - - -",
        "B4 - - - D5 - - - G5 - - - F5 - D5 -",
        "E5 - - - D5 - C5 - B4 - - - G#4 - - -",
    };

    private static readonly string[] MiddleLead =
    {
        "A5 - - - G5 - F5 - C5 - - - F5 - A5 -",
        "B5 - - - - - G5 - D5 - - - - - - -",
        "G5 - - - E5 - B4 - E5 - G5 - B5 - - -",
        "C6 - - - B5 - A5 - E5 - - - - - - -",
        "F5 - - - A5 - D6 - C6 - - - A5 - F5 -",
        "G5 - - - B5 - D6 - - - B5 - G5 - - -",
        "E5 - G5 - C6 - - - G5 - E5 - C5 - - -",
        "B4 - - - E5 - G#5 - B5 - - - - - - -",
    };

    public static Song Build()
    {
        var song = new Song(Bpm, stepsPerBeat: 4, bars: Bars, gain: 0.7f);
        var form = Intro.Concat(Theme).Concat(Middle).Concat(Theme).ToArray();

        var lead = new SongTrack(SoftLead).Then(RestBar, Intro.Length);
        foreach (var bar in ThemeLead.Concat(MiddleLead).Concat(ThemeLead)) lead.Then(bar);
        song.Add(lead.WithEcho(2, 3, 0.3f));

        var pad = new SongTrack(Pad);
        var bass = new SongTrack(Bass).Then(RestBar, Intro.Length);
        var arp = new SongTrack(Arp with { gain = 0.07f });
        foreach (var chord in form)
        {
            var (_, _, triad) = Voicing(chord);
            pad.Then(Held(string.Join('+', triad)));
            arp.Then(Broken(Up(triad[0]), Up(triad[1]), Up(triad[2])));
        }
        foreach (var chord in form.Skip(Intro.Length))
        {
            var (root, fifth, _) = Voicing(chord);
            bass.Then(Walk(root, fifth));
        }
        song.Add(pad);
        song.Add(bass);
        song.Add(arp.WithEcho(1, 3, 0.4f));

        int played = Bars - Intro.Length;
        song.Add(new SongTrack(Kick with { gain = 0.55f }).AsHits()
            .Then(RestBar, Intro.Length)
            .Then("X . . . . . . . x . . . . . . . | X . . . . . . . x . . x . . . .", played / 2));
        song.Add(new SongTrack(SnareNoise with { gain = 0.2f, lowPass = 4500 }).AsHits()
            .Then(RestBar, Intro.Length)
            .Then(". . . . x . . . . . . . x . . . | . . . . x . . . . . . . x . . o", played / 2));
        song.Add(new SongTrack(Hat with { gain = 0.14f }).AsHits()
            .Then(". . o . . . o . . . o . . . o o", Intro.Length)
            .Then("x . o . x . o . x . o . x . o o", played));
        return song;
    }

    /// <summary>The same note an octave up.</summary>
    private static string Up(string note) => note[..^1] + (char)(note[^1] + 1);

    private static (string root, string fifth, string[] triad) Voicing(string chord) => chord switch
    {
        "Am" => ("A2", "E2", new[] { "A3", "C4", "E4" }),
        "F" => ("F2", "C3", new[] { "F3", "A3", "C4" }),
        "C" => ("C3", "G2", new[] { "E3", "G3", "C4" }),
        "G" => ("G2", "D3", new[] { "D3", "G3", "B3" }),
        "E" => ("E2", "B2", new[] { "E3", "G#3", "B3" }),
        "Em" => ("E2", "B2", new[] { "E3", "G3", "B3" }),
        "Dm" => ("D2", "A2", new[] { "D3", "F3", "A3" }),
        _ => throw new ArgumentException($"No voicing for {chord}.", nameof(chord)),
    };
}
