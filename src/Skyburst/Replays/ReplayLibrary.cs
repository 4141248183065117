namespace Skyburst.Replays;

/// <summary>
/// The replays folder beside the profile: the last <see cref="KeptRecent"/> flights, and the
/// starred ones (in <see cref="StarredFolder"/>, at most <see cref="MaxStarred"/>), which the
/// rotation never removes.
/// </summary>
public sealed class ReplayLibrary
{
    public const int KeptRecent = 30;
    public const int MaxStarred = 100;
    public const string StarredFolder = "starred";
    public const string FolderName = "replays";

    public readonly string folder;

    public ReplayLibrary(string folder) => this.folder = folder;

    /// <summary>The library beside a profile file.</summary>
    public static ReplayLibrary BesideProfile(string profilePath) =>
        new(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(profilePath)) ?? ".", FolderName));

    public string starredFolder => Path.Combine(folder, StarredFolder);

    /// <summary>Every replay file, newest first, starred ones marked; one that cannot be read is listed with why.</summary>
    public List<ReplayEntry> List()
    {
        var entries = new List<ReplayEntry>();
        foreach (var path in Files(folder)) entries.Add(Open(path, starred: false));
        foreach (var path in Files(starredFolder)) entries.Add(Open(path, starred: true));
        entries.Sort((a, b) => string.CompareOrdinal(b.fileName, a.fileName));
        return entries;
    }

    public static ReplayEntry Open(string path, bool starred)
    {
        try
        {
            return new ReplayEntry(path, starred, ReplayFile.ReadHeader(path), null);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return new ReplayEntry(path, starred, null, e.Message.TrimEnd('.'));
        }
    }

    /// <summary>
    /// Keeps a replay for good. Refused, with the reason, when <see cref="MaxStarred"/> are
    /// starred already; the replay then stays in the rotation.
    /// </summary>
    public StarResult Star(ReplayEntry entry)
    {
        if (entry.starred) return new StarResult(true, entry.path, null);
        int count = Files(starredFolder).Count();
        if (count >= MaxStarred)
            return new StarResult(false, entry.path, $"{MaxStarred} replays are starred already; unstar one before starring {entry.fileName}.");
        try
        {
            Directory.CreateDirectory(starredFolder);
            string to = Path.Combine(starredFolder, entry.fileName);
            File.Move(entry.path, to);
            return new StarResult(true, to, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new StarResult(false, entry.path, $"{entry.fileName} could not be starred: {e.Message}");
        }
    }

    /// <summary>Puts a starred replay back among the recent ones, where the rotation may take it.</summary>
    public StarResult Unstar(ReplayEntry entry)
    {
        if (!entry.starred) return new StarResult(true, entry.path, null);
        try
        {
            // Its own name is free unless a recent replay took it; Free would count the starred file itself as taking it.
            string to = Path.Combine(folder, entry.fileName);
            if (File.Exists(to)) to = ReplayFileName.Free(folder, entry.fileName);
            // Not rotated here: an old replay just unstarred stays until the next flight is kept.
            File.Move(entry.path, to);
            return new StarResult(true, to, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new StarResult(false, entry.path, $"{entry.fileName} could not be unstarred: {e.Message}");
        }
    }

    /// <summary>Deletes a replay, starred or not; null when done, else the line saying why not.</summary>
    public static string? Delete(ReplayEntry entry)
    {
        try
        {
            File.Delete(entry.path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{entry.fileName} could not be deleted: {e.Message}";
        }
    }

    /// <summary>Removes the oldest unstarred replays beyond <see cref="KeptRecent"/>.</summary>
    public void Rotate()
    {
        var recent = Files(folder).OrderByDescending(Path.GetFileName, StringComparer.Ordinal).ToList();
        for (int i = KeptRecent; i < recent.Count; i++) File.Delete(recent[i]);
    }

    private static IEnumerable<string> Files(string dir) =>
        Directory.Exists(dir) ? Directory.EnumerateFiles(dir, "*" + ReplayFile.Extension) : [];
}
