using Microsoft.Data.Sqlite;
using Skyburst.Runtime.Logging;

namespace Skyburst.Runtime.Storage;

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
            // A backup from before the row sums has no sum column; its rows are read as they are.
            bool summed = HasSumColumn(connection);
            command.CommandText = $"SELECT key, kind, value, {(summed ? "sum" : "NULL")} FROM settings WHERE typeof(value) = 'integer' OR " +
                $"(typeof(value) = 'text' AND octet_length(value) <= {SettingsDatabase.ValueLimit})";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                string key = reader.GetString(0);
                string? kind = reader.IsDBNull(1) ? null : reader.GetString(1);
                object value = reader.GetValue(2);
                long? sum = reader.IsDBNull(3) ? null : reader.GetInt64(3);
                if (kind == SettingsDatabase.IntKind && value is long n && n is >= int.MinValue and <= int.MaxValue && (sum == null || sum == RowSum.Of(key, (int)n)))
                    values[key] = StoredValue.Int((int)n);
                else if (kind == SettingsDatabase.TextKind && value is string s && (sum == null || sum == RowSum.Of(key, SettingsDatabase.TextKind, s)))
                    values[key] = StoredValue.Text(s);
            }
        }
        catch (SqliteException e)
        {
            values.Clear();
            log.Warn($"The settings backup '{path}' cannot be read ({e.Message}).");
        }
        return values;
    }

    private static bool HasSumColumn(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM pragma_table_info('settings') WHERE name = 'sum'";
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) > 0;
    }

    internal static SqliteConnection Connect(string file, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = mode, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }
}
