/*
 * Holds one row of the figures table and prints a list of rows as a text table, each column as
 * wide as its longest cell or heading.
 */
namespace Skyburst.Bench;

/// <summary>One row of the window figures: what was measured, the goal, and whether it was met (null: no goal).</summary>
internal readonly record struct FigureLine(string figure, string measured, string goal, bool? pass)
{
    /// <summary>
    /// Left empty when no goal applies, so a row that only informs reads neither as met nor as
    /// missed.
    /// </summary>
    public string result => pass switch { true => "PASS", false => "MISS", null => "" };

    public static void Print(TextWriter output, IReadOnlyList<FigureLine> lines)
    {
        // Max throws on an empty sequence, so the list needs at least one row.
        int w0 = Math.Max("figure".Length, lines.Max(l => l.figure.Length));
        int w1 = Math.Max("measured".Length, lines.Max(l => l.measured.Length));
        int w2 = Math.Max("goal".Length, lines.Max(l => l.goal.Length));
        output.WriteLine($"| {"figure".PadRight(w0)} | {"measured".PadRight(w1)} | {"goal".PadRight(w2)} | result |");
        output.WriteLine($"|{new string('-', w0 + 2)}|{new string('-', w1 + 2)}|{new string('-', w2 + 2)}|--------|");
        foreach (var l in lines)
            output.WriteLine($"| {l.figure.PadRight(w0)} | {l.measured.PadRight(w1)} | {l.goal.PadRight(w2)} | {l.result,-6} |");
    }
}
