/*
 * Gathers rows as measurements finish and prints nothing until Write, which needs them all to size
 * the columns of its Markdown-style table.
 */
namespace Skyburst.Bench;

/// <summary>Rows of figure, measured value, goal and verdict, printed as one aligned table.</summary>
public sealed class FigureTable
{
    private readonly List<(string figure, string measured, string goal, bool pass)> rows = new();

    /// <summary>
    /// An empty table passes too, as TrueForAll then finds no failing row.
    /// </summary>
    public bool allPass => rows.TrueForAll(r => r.pass);

    public void Add(string figure, string measured, string goal, bool pass) => rows.Add((figure, measured, goal, pass));

    public void Write(TextWriter output)
    {
        int a = "figure".Length, b = "measured".Length, c = "goal".Length;
        foreach (var r in rows)
        {
            a = Math.Max(a, r.figure.Length);
            b = Math.Max(b, r.measured.Length);
            c = Math.Max(c, r.goal.Length);
        }
        output.WriteLine($"| {"figure".PadRight(a)} | {"measured".PadRight(b)} | {"goal".PadRight(c)} | verdict |");
        // Two dashes more than the column width cover the spaces around each cell: a width of 6
        // gives 8 dashes.
        output.WriteLine($"|{new string('-', a + 2)}|{new string('-', b + 2)}|{new string('-', c + 2)}|---------|");
        foreach (var r in rows)
            output.WriteLine($"| {r.figure.PadRight(a)} | {r.measured.PadRight(b)} | {r.goal.PadRight(c)} | {(r.pass ? "PASS" : "MISS"),-7} |");
    }
}
