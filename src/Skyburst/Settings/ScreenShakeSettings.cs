using Skyburst.Runtime;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Storage;

namespace Skyburst.Settings;

/// <summary>
/// How hard the screen shakes, 0 to 100 % (0 turns it off), kept under its own key of the settings
/// store so a settings page can show and change it. A value no page could have written is reported
/// and read as the nearest one that makes sense; the stored text stays until the player sets it.
/// </summary>
public sealed class ScreenShakeSettings
{
    public const string Key = "Setting ScreenShake";
    public const int Default = 100;
    public const int Max = 100;

    private readonly ISettingsStore store;

    public ScreenShakeSettings(ISettingsStore store, ILog log)
    {
        this.store = store;
        percent = Read(log);
    }

    /// <summary>The stored strength in percent.</summary>
    public int percent { get; private set; }

    /// <summary>The strength as a factor, 0 to 1.</summary>
    public float strength => percent / (float)Max;

    /// <summary>Stores a new strength, clamped to 0–100 %.</summary>
    public void Set(int value)
    {
        percent = Math.Clamp(value, 0, Max);
        store.SetInt(Key, percent);
    }

    private int Read(ILog log)
    {
        if (!store.HasKey(Key)) return Default;
        const int NotANumber = int.MinValue;
        int value = store.GetInt(Key, NotANumber);
        if (value == NotANumber)
        {
            log.Warn($"Setting '{Key}' holds '{store.GetString(Key)}', not a percentage; the screen shakes at {Default} % until the setting is changed.");
            return Default;
        }
        if (value is >= 0 and <= Max) return value;
        int kept = Math.Clamp(value, 0, Max);
        log.Warn($"Setting '{Key}' is {value} %, outside 0–{Max} %; the screen shakes at {kept} %.");
        return kept;
    }
}
