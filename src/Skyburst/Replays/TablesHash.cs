using Skyburst.Data.Loading;
using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;

namespace Skyburst.Replays;

/// <summary>
/// A hash of the tables as loaded (each table's JSON form, in loading order): two runs on the same
/// tables hash alike whatever their files' spacing or comments, and a replay recorded on other
/// tables is told apart before it is played wrong.
/// </summary>
public static class TablesHash
{
    public static ulong Compute(GameTables tables)
    {
        var hash = new StateHash();
        foreach (var table in tables.All)
        {
            hash.Add(table.GetType().Name);
            hash.Add(TableJson.ToJson(table));
        }
        return hash.value;
    }
}
