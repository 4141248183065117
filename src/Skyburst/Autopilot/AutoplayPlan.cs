using System.Globalization;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Autopilot;

/// <summary>What the bot is asked to fly: a mode, a 0-based level (or boss) and a difficulty.</summary>
public sealed record AutoplayPlan(GameMode mode, int level, Difficulity dif)
{
    public static readonly AutoplayPlan Default = new(GameMode.Campaign, 0, Difficulity.Normal);

    /// <summary>
    /// Reads "MODE[:LEVEL[:DIFFICULTY]]" with a 1-based level, e.g. "campaign:12:hard" or "boss:3";
    /// an empty text is the first Campaign level on Normal.
    /// </summary>
    public static bool TryParse(string? text, out AutoplayPlan plan, out string why)
    {
        plan = Default;
        why = "";
        if (string.IsNullOrWhiteSpace(text)) return true;
        var parts = text.Trim().Split(':');
        if (parts.Length > 3) { why = "too many parts; MODE[:LEVEL[:DIFFICULTY]]"; return false; }
        if (!Enum.TryParse<GameMode>(parts[0], true, out var mode) || !Enum.IsDefined(mode)) { why = $"'{parts[0]}' is not campaign, boss, defense or rescue"; return false; }
        int level = 1;
        if (parts.Length > 1 && (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out level) || level < 1)) { why = $"'{parts[1]}' is not a level of 1 or more"; return false; }
        var dif = Difficulity.Normal;
        if (parts.Length > 2 && (!Enum.TryParse(parts[2], true, out dif) || !Enum.IsDefined(dif))) { why = $"'{parts[2]}' is not normal, hard or crazy"; return false; }
        plan = new AutoplayPlan(mode, level - 1, dif);
        return true;
    }

    /// <summary>Puts the bot and its director in the world; they fly once the main menu is up.</summary>
    public AutoplayDirector Attach(World world)
    {
        AutopilotFlight.Attach(world);
        var director = new GameObject(world, "Autoplay").AddComponent<AutoplayDirector>();
        director.mode = mode;
        director.level = level;
        director.dif = dif;
        return director;
    }
}
