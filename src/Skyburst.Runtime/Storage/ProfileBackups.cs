using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Skyburst.Runtime.Storage;

/// <summary>
/// The backup generations of a settings file, beside it: "NAME.backup" (the last clean start),
/// "NAME.backup-2" and "NAME.backup-3" (the two before it), and one "NAME.backup-day-YYYYMMDD" for
/// each of the last seven days that had a clean start. A new generation is written to a temporary
/// file made for it alone and only then takes its place, the older ones each moving one down, so a
/// start that is stopped half-way leaves every generation as it was.
/// </summary>
internal sealed class ProfileBackups
{
    public const string Suffix = ".backup";
    public const int RecentGenerations = 3;
    public const int DailyGenerations = 7;
    private const string DayInfix = "-day-";

    private readonly string file;
    private List<ProfileBackup>? generations;

    public ProfileBackups(string file) => this.file = file;

    /// <summary>The newest generation's file, whether or not it exists yet.</summary>
    public string newestPath => Recent(1);

    private string Recent(int n) => n == 1 ? file + Suffix : $"{file}{Suffix}-{n}";

    private string Day(DateTime day) => $"{file}{Suffix}{DayInfix}{day.ToString("yyyyMMdd", CultureInfo.InvariantCulture)}";

    /// <summary>The generations that exist, newest first: the recent ones, then the daily ones.</summary>
    public IReadOnlyList<ProfileBackup> Existing()
    {
        if (generations != null) return generations;
        generations = new List<ProfileBackup>();
        for (int n = 1; n <= RecentGenerations; n++)
        {
            var g = new ProfileBackup(Recent(n));
            if (g.exists) generations.Add(g);
        }
        foreach (string day in DailyFiles()) generations.Add(new ProfileBackup(day));
        return generations;
    }

    public bool any => Existing().Count > 0;

    // Newest first; the stamp sorts as text.
    private IEnumerable<string> DailyFiles()
    {
        string? folder = Path.GetDirectoryName(file);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return Array.Empty<string>();
        string prefix = Path.GetFileName(file) + Suffix + DayInfix;
        return Directory.EnumerateFiles(folder, prefix + "*")
            .Where(f => Path.GetFileName(f).Length == prefix.Length + 8 && PathInspector.Of(f) == PathKind.RegularFile)
            .OrderByDescending(f => f, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>Writes the open database as the newest generation, moving the others down one.</summary>
    public void Write(SqliteConnection source, DateTime today)
    {
        string partial = newestPath + ".partial";
        try
        {
            CreateExclusively(partial);
            using (var copy = source.CreateCommand())
            {
                // VACUUM INTO copies only live pages: a value set aside as too large leaves no trace in the backup.
                copy.CommandText = "VACUUM INTO $target";
                copy.Parameters.AddWithValue("$target", partial);
                copy.ExecuteNonQuery();
            }
            using (var target = ProfileBackup.Connect(partial, SqliteOpenMode.ReadWrite))
            using (var command = target.CreateCommand())
            {
                command.CommandText = "PRAGMA journal_mode = DELETE";
                command.ExecuteNonQuery();
            }
            for (int n = RecentGenerations; n > 1; n--)
                if (PathInspector.Of(Recent(n - 1)) == PathKind.RegularFile) File.Move(Recent(n - 1), Recent(n), overwrite: true);
            File.Move(partial, newestPath, overwrite: true);
        }
        catch
        {
            // Half a backup is no backup: it goes, the previous ones stay.
            try { if (PathInspector.Of(partial) == PathKind.RegularFile) File.Delete(partial); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
        KeepDaily(today);
        generations = null;
    }

    private void KeepDaily(DateTime today)
    {
        string day = Day(today);
        if (PathInspector.Of(day) == PathKind.Missing) File.Copy(newestPath, day);
        foreach (string old in DailyFiles().Skip(DailyGenerations)) File.Delete(old);
    }

    /// <summary>
    /// Makes an empty file that no one else has: whatever sat at the name before (a stale partial
    /// file, or a link planted there) is removed, never followed, and the new file is created only
    /// if nothing appeared at the name meanwhile.
    /// </summary>
    private static void CreateExclusively(string path)
    {
        var kind = PathInspector.Of(path);
        if (kind is PathKind.RegularFile or PathKind.SymbolicLink) File.Delete(path);
        else if (kind != PathKind.Missing) throw new IOException($"'{path}' is {PathInspector.Describe(kind)}; no backup is written over it.");
        using var _ = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }
}
