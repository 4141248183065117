using System.Globalization;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;

namespace Skyburst.Data.Import;

/// <summary>
/// Reads tab-separated text tables while content is authored. The first two lines are headers;
/// in every data line column 0 is the row's label and the other columns are numbers.
/// </summary>
public static class AddData
{
    public const int HeaderLines = 2;

    /// <summary>The data lines: the text split at every line feed, the two header lines dropped. A trailing line feed gives a final empty line.</summary>
    public static string[] LoadFile(TextAsset fileName)
    {
        var lines = fileName.text.Split('\n');
        return lines.Length <= HeaderLines ? Array.Empty<string>() : lines[HeaderLines..];
    }

    public static List<string> GetData(TextAsset fileName) => new(LoadFile(fileName));

    /// <summary>
    /// The numbers of one data line, label skipped. A column that is not a number is logged and
    /// left out, so the list can be shorter than the row.
    /// </summary>
    public static List<float> GetTypeDataInLine(string data, ILog log)
    {
        var cells = data.Split('\t');
        var values = new List<float>(cells.Length);
        for (int i = 1; i < cells.Length; i++)
        {
            if (float.TryParse(cells[i], NumberStyles.Float, CultureInfo.InvariantCulture, out float value)) values.Add(value);
            else log.Warn($"AddData: column {i} of \"{Shorten(data)}\" is not a number ('{cells[i].Trim()}'); skipped.");
        }
        return values;
    }

    public static List<List<float>> GetCell(TextAsset fileName, ILog log) =>
        LoadFile(fileName).Select(line => GetTypeDataInLine(line, log)).ToList();

    private static string Shorten(string line)
    {
        string clean = line.Replace('\t', ' ').TrimEnd('\r');
        return clean.Length <= 40 ? clean : clean[..40] + "…";
    }
}
