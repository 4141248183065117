namespace Skyburst.Content.Sound;

/// <summary>Bar-long pattern shapes the game's songs are written with: 16 steps a bar.</summary>
internal static class MusicParts
{
    public const string RestBar = ". . . . . . . . . . . . . . . .";

    /// <summary>Eighth notes on the root with an octave jump on the off-beats of two and four.</summary>
    public static string Pump(string root)
    {
        string high = root[..^1] + (char)(root[^1] + 1);
        return $"{root} . {root} . {high} . {root} . {root} . {root} . {high} . {root} .";
    }

    /// <summary>Sixteenth notes on the root, the fifth on the last of each beat: a bass that drives.</summary>
    public static string Gallop(string root, string fifth) =>
        string.Join(' ', Enumerable.Repeat($"{root} {root} {root} {fifth}", 4));

    /// <summary>The four chord tones climbing in sixteenths, four times a bar.</summary>
    public static string Climb(string[] t) => string.Join(' ', Enumerable.Repeat($"{t[0]} {t[1]} {t[2]} {t[3]}", 4));

    public static string Held(string chord) => $"{chord} - - - - - - - - - - - - - - -";

    public static string Walk(string root, string fifth) => $"{root} - - - - - {root} - . . {root} - {fifth} - - -";

    public static string Broken(string a, string b, string c) => $"{a} . {b} . {c} . {b} . {a} . {b} . {c} . {b} .";
}
