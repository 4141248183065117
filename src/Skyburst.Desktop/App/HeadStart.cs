using System.Diagnostics;
using Skyburst.Data.Loading;
using Skyburst.Desktop.Drawing;
using Skyburst.Runtime.Logging;

namespace Skyburst.Desktop.App;

/// <summary>
/// Start-up work that needs nothing from the command line, begun on the thread pool as the program
/// enters, while the command line is read: the tables built into the program (the first read of a
/// table sets up the JSON readers, the longest piece before the scene can be built) and the
/// pictures every scene shows. A run that reads its tables from a folder, or opens no scene, leaves
/// the built-in ones unused.
/// </summary>
public sealed class HeadStart
{
    public required Task<(GameTables tables, double milliseconds)> builtInTables { get; init; }
    public required Task<RenderedArt> sharedArt { get; init; }

    public static HeadStart Begin(ILog log) => new()
    {
        builtInTables = Task.Run(() =>
        {
            long start = Stopwatch.GetTimestamp();
            var tables = GameTables.LoadBuiltIn(log);
            return (tables, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }),
        sharedArt = RenderedArt.Start(DesktopApp.SharedSprites),
    };
}
