using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Storage;
using Skyburst.Support;

namespace Skyburst.Replays;

/// <summary>
/// A replay being watched from the menus: a world of its own, built as the recording's session
/// was, with its own profile copy in memory. The world the menus run in is not stepped meanwhile
/// and nothing of it is touched, so leaving puts the player back where they were.
/// </summary>
public sealed class ReplayViewer : IDisposable
{
    public readonly ReplayEntry entry;
    public readonly ReplayPlayer player;
    private readonly SqliteSettingsStore store;

    private ReplayViewer(ReplayEntry entry, ReplayPlayer player, SqliteSettingsStore store)
    {
        this.entry = entry;
        this.player = player;
        this.store = store;
    }

    public World world => player.world;

    /// <summary>
    /// Reads the replay and builds its world. A file that cannot be read, or one recorded by
    /// another version or on other tables, is an <see cref="InvalidDataException"/> whose message
    /// is the line to show, naming the file.
    /// </summary>
    public static ReplayViewer Open(ReplayEntry entry, ReplayShelf shelf, ILog log)
    {
        ReplayHeader header;
        InputLog input;
        try
        {
            (header, input) = ReplayFile.Read(entry.path);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"Replay {entry.fileName} refused: {e.Message.TrimEnd('.')}.", e);
        }
        if (ReplayCompatibility.Problem(header, GameVersion.Number, shelf.hashOfTables) is string problem)
            throw new InvalidDataException($"Replay {entry.fileName} refused: {problem}.");
        var (replayer, store) = ReplayStage.Open(header, input, shelf.tables, shelf.sounds, log);
        return new ReplayViewer(entry, new ReplayPlayer(header, replayer), store);
    }

    public void Dispose() => store.Dispose();
}
