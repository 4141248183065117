using System.Globalization;
using System.Text.RegularExpressions;
using Skyburst.Runtime.UI;

namespace Skyburst.Bench;

/// <summary>
/// What one bench run of the desktop program printed: its "name: value" lines, read back as text
/// and as the leading numbers of the values.
/// </summary>
internal sealed partial class BenchReport
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public BenchReport(string output)
    {
        foreach (var raw in output.Split('\n'))
        {
            var m = LineRegex().Match(raw.TrimEnd('\r'));
            if (m.Success) values[m.Groups[1].Value.Trim()] = m.Groups[2].Value.Trim();
        }
    }

    public IEnumerable<string> names => values.Keys;

    public string? Text(string name) => values.TryGetValue(name, out var v) ? v : null;

    /// <summary>The first number of the value (e.g. 12.3 of "12.3 ms"); NaN when the line is missing.</summary>
    public double Number(string name, int index = 0)
    {
        if (!values.TryGetValue(name, out var v)) return double.NaN;
        var numbers = NumberRegex().Matches(v);
        return index < numbers.Count ? double.Parse(numbers[index].Value, CultureInfo.InvariantCulture) : double.NaN;
    }

    // "  name: value", the name being everything up to the last ": " (names may hold a colon).
    [GeneratedRegex(@"^\s+(.+): (\S.*)$")]
    private static partial Regex LineRegex();

    [GeneratedRegex(@"-?\d+(\.\d+)?")]
    private static partial Regex NumberRegex();
}
