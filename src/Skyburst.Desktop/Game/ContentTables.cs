using Skyburst.Data.Loading;
using Skyburst.Desktop.Cli;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;

namespace Skyburst.Desktop.Game;

/// <summary>
/// Where the program takes its tables from: those built into it, or a folder named by --tables
/// (a table author trying edited files in the real program without rebuilding it).
/// </summary>
public static class ContentTables
{
    /// <param name="builtIn">The built-in tables when already loading (the program starts them as it
    /// enters); taken instead of reading them a second time when no folder is named.</param>
    public static GameTables Load(DesktopOptions options, ILog log, Task<(GameTables tables, double milliseconds)>? builtIn = null) =>
        options.tables != null ? GameTables.Load(options.tables, log)
        : builtIn != null ? builtIn.Result.tables
        : GameTables.LoadBuiltIn(log);

    /// <summary>
    /// The one line the program stops with when a table it needs could not be read at all (the game
    /// would run with that table empty: no levels, no planes); null when every table was read.
    /// </summary>
    public static string? Refusal(GameTables tables, DesktopOptions options)
    {
        if (tables.unreadable.Count == 0) return null;
        var first = tables.unreadable[0];
        int others = tables.unreadable.Count - 1;
        string more = others switch { 0 => "", 1 => "; 1 more table is unreadable", _ => $"; {others} more tables are unreadable" };
        string where = options.tables != null
            ? $"tables read from '{options.tables}'"
            : "the tables built into the program are damaged: download the game again";
        return $"Cannot start: the content table {first}{more} ({where}).";
    }
}
