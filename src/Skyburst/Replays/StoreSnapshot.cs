using Skyburst.Runtime;
using Skyburst.Runtime.Storage;

namespace Skyburst.Replays;

/// <summary>
/// Every value of a settings store at one moment, so that a replay's world starts from the profile
/// the recorded session started from without ever opening that profile's file.
/// </summary>
public sealed class StoreSnapshot
{
    public readonly record struct Value(string key, bool isInt, int intValue, string text);

    public readonly List<Value> values = new();

    public static StoreSnapshot Take(ISettingsStore store, IEnumerable<string> keys)
    {
        var snapshot = new StoreSnapshot();
        foreach (var key in keys.Order(StringComparer.Ordinal))
        {
            if (!store.HasKey(key)) continue;
            // A text key gives its text whatever the default asked for; an integer key gives the default.
            string a = store.GetString(key, "\0a");
            bool isText = a == store.GetString(key, "\0b");
            snapshot.values.Add(isText ? new Value(key, false, 0, a) : new Value(key, true, store.GetInt(key), ""));
        }
        return snapshot;
    }

    public void ApplyTo(ISettingsStore store)
    {
        foreach (var v in values)
        {
            if (v.isInt) store.SetInt(v.key, v.intValue);
            else store.SetString(v.key, v.text);
        }
    }

    public void Write(BinaryWriter w)
    {
        w.Write(values.Count);
        foreach (var v in values)
        {
            w.Write(v.key);
            w.Write(v.isInt);
            if (v.isInt) w.Write(v.intValue);
            else w.Write(v.text);
        }
    }

    public static StoreSnapshot Read(BinaryReader r)
    {
        var snapshot = new StoreSnapshot();
        int n = r.ReadInt32();
        if (n < 0 || n > 100_000) throw new InvalidDataException($"the profile holds {n} values");
        for (int i = 0; i < n; i++)
        {
            string key = r.ReadString();
            bool isInt = r.ReadBoolean();
            snapshot.values.Add(isInt ? new Value(key, true, r.ReadInt32(), "") : new Value(key, false, 0, r.ReadString()));
        }
        return snapshot;
    }
}
