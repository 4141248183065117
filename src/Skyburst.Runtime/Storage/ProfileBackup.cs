using Microsoft.Data.Sqlite;

namespace Skyburst.Runtime;

/// <summary>
/// One backup generation of a settings file: a whole SQLite file in rollback-journal mode, so it
/// is one file that can be copied back by hand and opened read-only without companions.
/// </summary>
internal sealed class ProfileBackup
{
    private Dictionary<string, StoredValue>? values;

    public ProfileBackup(string path) => this.path = path;

    public string path { get; }

    public bool exists => PathInspector.Of(path) == PathKind.RegularFile;

    /// <summary>Forgets what was read, after the file was replaced.</summary>
    public void Forget() => values = null;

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
            command.CommandText = "SELECT key, kind, value FROM settings WHERE typeof(value) = 'integer' OR " +
                $"(typeof(value) = 'text' AND octet_length(value) <= {SettingsDatabase.ValueLimit})";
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

    internal static SqliteConnection Connect(string file, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = mode, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }
}
