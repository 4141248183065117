using System.Collections;
using System.Reflection;
using Skyburst.Data.Import;
using Skyburst.Data.Loading;

namespace Skyburst.Tables;

/// <summary>
/// Maps the rows of a sheet onto one table. The sheet's first line names the fields of the row
/// record, one column each (column 0 is the row's label and is not imported; a column with an
/// empty heading is ignored); the second line is for notes; every later line is one row, in
/// order. Every cell that does not fit its field is reported with its line and column, and then
/// nothing is written.
/// </summary>
public static class TableImport
{
    public const int FirstDataLine = 3;

    public static Type? FindTable(string name) =>
        GameTables.TableTypes.FirstOrDefault(t => string.Equals(t.Name, name, StringComparison.Ordinal));

    public static ImportResult FromTsv(Type tableType, TextAsset asset)
    {
        string header = asset.text.Split('\n')[0];
        var data = AddData.GetData(asset).Select(line => (IReadOnlyList<string>)line.TrimEnd('\r').Split('\t')).ToList();
        return FromRows(tableType, header.TrimEnd('\r').Split('\t'), data, asset.name);
    }

    /// <summary>The rows of a CSV export: the first is the heading, the second the notes.</summary>
    public static ImportResult FromSheet(Type tableType, List<List<string>> rows, string source)
    {
        if (rows.Count == 0) return FromRows(tableType, Array.Empty<string>(), new List<IReadOnlyList<string>>(), source);
        var data = rows.Skip(2).Select(r => (IReadOnlyList<string>)r.Select(Unquote).ToList()).ToList();
        return FromRows(tableType, rows[0].Select(Unquote).ToList(), data, source);
    }

    /// <summary>The export quotes every cell and doubles the quotes inside; the sheet parser keeps them.</summary>
    public static string Unquote(string cell) =>
        cell.Length >= 2 && cell[0] == '"' && cell[^1] == '"' ? cell[1..^1].Replace("\"\"", "\"") : cell;

    public static ImportResult FromRows(Type tableType, IReadOnlyList<string> header, List<IReadOnlyList<string>> data, string source)
    {
        var table = (TableAsset)Activator.CreateInstance(tableType)!;
        var result = new ImportResult(table, source);
        var listField = tableType.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Single(f => typeof(IList).IsAssignableFrom(f.FieldType));
        var rowType = listField.FieldType.GetGenericArguments()[0];
        var list = (IList)listField.GetValue(table)!;

        var columns = MapColumns(rowType, header, result);
        if (result.problems.Count > 0) return result;
        for (int i = 0; i < data.Count; i++)
        {
            var cells = data[i];
            if (cells.All(c => c.Trim().Length == 0)) continue;
            int line = FirstDataLine + i;
            object row = Activator.CreateInstance(rowType)!;
            foreach (var (column, field) in columns)
            {
                string cell = column < cells.Count ? cells[column] : "";
                var value = CellReader.Read(cell, field.FieldType, out string? fault);
                if (fault != null) result.problems.Add($"{source}, line {line}, column {column + 1} ('{field.Name}'): {fault}");
                else field.SetValue(row, value);
            }
            list.Add(row);
        }
        return result;
    }

    private static List<(int column, FieldInfo field)> MapColumns(Type rowType, IReadOnlyList<string> header, ImportResult result)
    {
        var fields = rowType.GetFields(BindingFlags.Public | BindingFlags.Instance).ToDictionary(f => f.Name, StringComparer.Ordinal);
        var columns = new List<(int, FieldInfo)>();
        for (int c = 1; c < header.Count; c++)
        {
            string name = header[c].Trim();
            if (name.Length == 0) continue;
            if (!fields.TryGetValue(name, out var field))
                result.problems.Add($"{result.source}, line 1, column {c + 1}: '{name}' is not a field of {rowType.Name} ({string.Join(", ", fields.Keys)})");
            else if (!CellReader.CanRead(field.FieldType))
                result.problems.Add($"{result.source}, line 1, column {c + 1}: '{name}' holds records, which a sheet cell cannot hold; author this table as JSON");
            else if (columns.Any(m => m.Item2 == field))
                result.problems.Add($"{result.source}, line 1, column {c + 1}: '{name}' is a second column for the same field");
            else columns.Add((c, field));
        }
        if (columns.Count == 0 && result.problems.Count == 0)
            result.problems.Add($"{result.source}, line 1: no column names a field of {rowType.Name}");
        return columns;
    }
}
