namespace Skyburst.Replays;

/// <summary>Whether this build can play a replay: only one recorded by the same version on the same tables.</summary>
public static class ReplayCompatibility
{
    /// <summary>Null when it can; else why not, as a sentence for the player.</summary>
    public static string? Problem(ReplayHeader header, string gameVersion, ulong tablesHash)
    {
        if (header.gameVersion != gameVersion)
            return $"it was recorded by game version {header.gameVersion}; this is version {gameVersion}";
        if (header.tablesHash != tablesHash)
            return $"it was recorded on other game tables (hash {header.tablesHash:x16}; these are {tablesHash:x16})";
        return null;
    }
}
