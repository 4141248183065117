using Skyburst.Data.Loading;

namespace Skyburst.Tables;

/// <summary>An imported table and everything that did not fit; it is written only when nothing is wrong.</summary>
public sealed class ImportResult
{
    public readonly TableAsset table;
    public readonly string source;
    public readonly List<string> problems = new();

    public ImportResult(TableAsset table, string source)
    {
        this.table = table;
        this.source = source;
    }

    public bool ok => problems.Count == 0;
}
