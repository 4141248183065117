namespace Skyburst.Runtime;

/// <summary>
/// The persistent key-value store the profile lives in. Reads come from memory; every set is
/// written through at once. A key holds either an integer or a text; asking for the other kind
/// gives the default.
/// </summary>
public interface ISettingsStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    void DeleteKey(string key);
}
