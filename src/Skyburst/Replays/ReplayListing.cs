using System.Globalization;
using System.Text;
using Skyburst.Flow;

namespace Skyburst.Replays;

/// <summary>
/// What the replay list showed, as the text of a log mark: the folder lies outside the recorded
/// world, so a replay of the session is handed the rows the list read instead of reading a folder
/// it does not have. A row keeps what the list shows of it (file name, star, the flight or why it
/// cannot be played); its path is the bare file name, which nothing in a replay opens.
/// </summary>
public static class ReplayListing
{
    public const string Prefix = "list";

    public static string Mark(IEnumerable<ReplayEntry> entries)
    {
        var text = new StringBuilder(Prefix);
        foreach (var e in entries)
        {
            text.Append('\n').Append(Clean(e.fileName)).Append('\t').Append(e.starred ? '1' : '0').Append('\t');
            if (!e.playable || e.header is not { } h) text.Append('!').Append(Clean(e.problem ?? ""));
            else
            {
                text.Append(string.Join(' ', (int)h.mode, h.level, (int)h.difficulty, (int)h.outcome,
                    h.flightStartStep, h.flightEndStep, h.score, h.recordedUtc.Ticks));
            }
        }
        return text.ToString();
    }

    public static bool IsListing(string mark) => mark == Prefix || mark.StartsWith(Prefix + "\n", StringComparison.Ordinal);

    /// <summary>The rows of a listing mark; a row that does not parse is an <see cref="InvalidDataException"/>.</summary>
    public static List<ReplayEntry> Read(string mark)
    {
        var entries = new List<ReplayEntry>();
        foreach (var line in mark.Split('\n').Skip(1))
        {
            var fields = line.Split('\t');
            if (fields.Length != 3) throw new InvalidDataException($"the replay holds a list row that does not parse ('{line}')");
            bool starred = fields[1] == "1";
            if (fields[2].StartsWith('!'))
            {
                entries.Add(new ReplayEntry(fields[0], starred, null, fields[2][1..]));
                continue;
            }
            var n = fields[2].Split(' ').Select(v => long.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long x) ? x : (long?)null).ToArray();
            if (n.Length != 8 || n.Any(x => x == null)) throw new InvalidDataException($"the replay holds a list row that does not parse ('{line}')");
            var header = new ReplayHeader
            {
                mode = (GameMode)n[0]!.Value,
                level = (int)n[1]!.Value,
                difficulty = (Difficulity)n[2]!.Value,
                outcome = (ReplayOutcome)n[3]!.Value,
                flightStartStep = (int)n[4]!.Value,
                flightEndStep = (int)n[5]!.Value,
                score = (int)n[6]!.Value,
                recordedUtc = new DateTime(n[7]!.Value, DateTimeKind.Utc),
            };
            entries.Add(new ReplayEntry(fields[0], starred, header, null));
        }
        return entries;
    }

    // A file name or a refusal never holds a line break or a tab in practice; one that did would split a row.
    private static string Clean(string text) => text.Replace('\n', ' ').Replace('\t', ' ');
}
