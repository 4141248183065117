using Skyburst.Content.Sound;
using Skyburst.Data.Loading;

namespace Skyburst.Replays;

/// <summary>
/// What the menus need to list and watch this session's replays, given by the program that
/// records them: the folder, the writer (so the flight just ended can be waited for), and the
/// tables a replay must have been recorded on to be played.
/// </summary>
public sealed class ReplayShelf
{
    public readonly ReplayLibrary library;
    public readonly ReplayWriter? writer;
    public readonly GameTables tables;
    public readonly GameSounds? sounds;
    private readonly Lazy<ulong> tablesHash;

    public ReplayShelf(ReplayLibrary library, ReplayWriter? writer, GameTables tables, GameSounds? sounds = null, ulong? tablesHash = null)
    {
        this.library = library;
        this.writer = writer;
        this.tables = tables;
        this.sounds = sounds;
        this.tablesHash = tablesHash is ulong known ? new Lazy<ulong>(known) : new Lazy<ulong>(() => TablesHash.Compute(tables));
    }

    public ulong hashOfTables => tablesHash.Value;
}
