using System.Globalization;

namespace Skyburst.Replays;

/// <summary>
/// A kept flight's file name: its UTC time first, so that names sort in the order the flights
/// ended, then mode, level (from 1), difficulty and outcome — e.g.
/// "20261225-143005Z-campaign-03-normal-won.sbrp"; a time attack says so in place of its mode
/// ("…-time-attack-01-crazy-won.sbrp").
/// </summary>
public static class ReplayFileName
{
    public static string For(ReplayHeader h) =>
        string.Create(CultureInfo.InvariantCulture,
            $"{h.recordedUtc:yyyyMMdd-HHmmss}Z-{(h.timeAttack ? "time-attack" : h.mode.ToString().ToLowerInvariant())}-{h.level + 1:00}-{h.difficulty.ToString().ToLowerInvariant()}-{h.outcome.ToString().ToLowerInvariant()}{ReplayFile.Extension}");

    /// <summary>A path in the folder for the name that no file has yet ("-2", "-3" … before the extension).</summary>
    public static string Free(string folder, string name)
    {
        string path = Path.Combine(folder, name);
        string stem = Path.GetFileNameWithoutExtension(name);
        for (int i = 2; File.Exists(path) || File.Exists(Path.Combine(folder, ReplayLibrary.StarredFolder, Path.GetFileName(path))); i++)
            path = Path.Combine(folder, $"{stem}-{i}{ReplayFile.Extension}");
        return path;
    }
}
