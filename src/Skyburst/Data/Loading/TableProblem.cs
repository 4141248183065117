namespace Skyburst.Data.Loading;

/// <summary>An authoring error found in a table: which file, which row (a path such as
/// <c>levelsInfo[2].turnsInfo[0]</c>) and which field.</summary>
public sealed record TableProblem(string file, string row, string field, string message)
{
    public override string ToString()
    {
        string where = row.Length == 0 ? file : $"{file}, row {row}";
        return field.Length == 0 ? $"{where}: {message}" : $"{where}, field '{field}': {message}";
    }
}
