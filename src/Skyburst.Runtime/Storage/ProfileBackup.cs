using Microsoft.Data.Sqlite;

namespace Skyburst.Runtime;

/// <summary>
/// The one backup of a settings file, beside it under the same name with ".backup" added. It is a
/// whole SQLite file in rollback-journal mode, so it is one file that can be copied back by hand
/// and opened read-only without companions. A new one replaces the old only once it is complete.
/// </summary>
internal sealed class ProfileBackup
{
    public const string Suffix = ".backup";

    private Dictionary<string, StoredValue>? values;

    public ProfileBackup(string file) => path = file + Suffix;

    public string path { get; }

    public bool exists => File.Exists(path);

    /// <summary>Copies the open database into a new backup file, then puts it in place of the old one.</summary>
    public void Write(SqliteConnection source)
    {
        string partial = path + ".partial";
        try
        {
            using (var target = Connect(partial, SqliteOpenMode.ReadWriteCreate))
            {
                source.BackupDatabase(target);
                using var command = target.CreateCommand();
                command.CommandText = "PRAGMA journal_mode = DELETE";
                command.ExecuteNonQuery();
            }
            File.Move(partial, path, overwrite: true);
        }
        catch
        {
            // Half a backup is no backup: it goes, the previous one stays.
            try { File.Delete(partial); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
        values = null;
    }

    /// <summary>Puts a copy of the backup where the settings file was; the backup itself stays.</summary>
    public void CopyTo(string file) => File.Copy(path, file, overwrite: false);

    /// <summary>The backup's readable values; empty when there is no backup or it cannot be read.</summary>
    public IReadOnlyDictionary<string, StoredValue> Values(ILog log)
    {
        if (values != null) return values;
        values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        if (!exists) return values;
        try
        {
            using var connection = Connect(path, SqliteOpenMode.ReadOnly);
            using var command = connection.CreateCommand();
            command.CommandText = $"SELECT key, kind, value FROM settings WHERE typeof(value) IN ('integer', 'text')";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                string key = reader.GetString(0);
                string? kind = reader.IsDBNull(1) ? null : reader.GetString(1);
                object value = reader.GetValue(2);
                if (kind == SettingsDatabase.IntKind && value is long n && n is >= int.MinValue and <= int.MaxValue) values[key] = StoredValue.Int((int)n);
                else if (kind == SettingsDatabase.TextKind && value is string s) values[key] = StoredValue.Text(s);
            }
        }
        catch (SqliteException e)
        {
            values.Clear();
            log.Warn($"The settings backup '{path}' cannot be read ({e.Message}).");
        }
        return values;
    }

    private static SqliteConnection Connect(string file, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = mode, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }
}
