/*
 * Keeps settings in one dictionary, where the runtime type of a value decides which getter sees
 * it.
 */
using Skyburst.Runtime;

namespace Skyburst.Tests.Game.Profile;

/// <summary>A settings store in memory: integers and texts kept apart as the store interface says.</summary>
public sealed class DictionarySettingsStore : ISettingsStore
{
    public readonly Dictionary<string, object> values = new();

    public bool HasKey(string key) => values.ContainsKey(key);
    /// <summary>
    /// A text under the key yields the default: after SetString("a", "5"), GetInt("a", -1) gives
    /// -1.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public void SetInt(string key, int value) => values[key] = value;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetString(string key, string value) => values[key] = value;
    public void DeleteKey(string key) => values.Remove(key);
}
