using Skyburst.Data.Loading;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Storage;

namespace Skyburst.TimeAttack;

/// <summary>
/// The best time-attack time per boss and difficulty, in keys of their own in the settings store
/// ("Time Attack Boss N Difficulty", whole milliseconds), beside the profile's keys and never in
/// them. Only a better time replaces a stored one.
/// </summary>
public sealed class TimeAttackRecords
{
    public const string KeyPrefix = "Time Attack ";

    private readonly ISettingsStore store;

    public TimeAttackRecords(ISettingsStore store) => this.store = store;

    public static string Key(int bossIndex, Difficulity dif) => $"{KeyPrefix}{TableChecks.BossName(bossIndex)} {dif}";

    /// <summary>The best time in seconds, or null before the first finished run (or when the stored value is unusable).</summary>
    public float? Best(int bossIndex, Difficulity dif)
    {
        string key = Key(bossIndex, dif);
        if (!store.HasKey(key)) return null;
        int ms = store.GetInt(key, -1);
        return ms > 0 ? ms / 1000f : null;
    }

    /// <summary>Offers a finished run's time; stores and returns true when it beats the best (or is the first).</summary>
    public bool Offer(int bossIndex, Difficulity dif, float seconds)
    {
        if ((uint)bossIndex >= TableChecks.BossCount) throw new ArgumentOutOfRangeException(nameof(bossIndex), bossIndex, "There are nine bosses.");
        if (!(seconds > 0) || seconds > int.MaxValue / 1000f) return false;
        int ms = Math.Max(1, (int)MathF.Round(seconds * 1000));
        if (Best(bossIndex, dif) is float best && (int)MathF.Round(best * 1000) <= ms) return false;
        store.SetInt(Key(bossIndex, dif), ms);
        return true;
    }
}
