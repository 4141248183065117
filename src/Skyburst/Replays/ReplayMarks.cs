using Skyburst.Autopilot;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Screens;
using Skyburst.TimeAttack;
using Skyburst.Runtime.Scene;

namespace Skyburst.Replays;

/// <summary>
/// The start conditions the game sets between two steps and notes in its log: a flight started by
/// code as the mode screens would ("fly MODE LEVEL DIFFICULTY") or as a time attack does, and an
/// advertisement answered between steps ("ad 1" watched or closed, "ad 0" skipped); and what the
/// replay list read from its folder (<see cref="ReplayListing"/>).
/// </summary>
public static class ReplayMarks
{
    public static string Fly(GameMode mode, int level, Difficulity dif) => $"fly {(int)mode} {level} {(int)dif}";

    /// <summary>A time attack's boss flown alone ("time-attack BOSS DIFFICULTY", the boss from 0).</summary>
    public static string TimeAttack(int bossIndex, Difficulity dif) => $"time-attack {bossIndex} {(int)dif}";

    public static string Ad(bool watched) => watched ? "ad 1" : "ad 0";

    /// <summary>The session's replay buttons were shown (a recorded session that keeps its replays).</summary>
    public const string Entrances = "entrances";

    /// <summary>Sets what the mark names in the replaying world; a mark this build does not know is an <see cref="InvalidDataException"/>.</summary>
    public static void Apply(World world, string mark)
    {
        if (ReplayListing.IsListing(mark))
        {
            UI.instance?.replays.Listed(ReplayListing.Read(mark));
            return;
        }
        var parts = mark.Split(' ');
        switch (parts[0])
        {
            case "fly" when parts.Length == 4:
                AutopilotFlight.Start((GameMode)int.Parse(parts[1]), int.Parse(parts[2]), (Difficulity)int.Parse(parts[3]));
                return;
            case "time-attack" when parts.Length == 3:
                TimeAttackRun.StartFlight(int.Parse(parts[1]), (Difficulity)int.Parse(parts[2]));
                return;
            case Entrances when parts.Length == 1:
                UI.instance?.replays.ShowEntrances();
                return;
            case "ad" when parts.Length == 2 && world.services.ads is MarkedAdService ads:
                ads.Answer(parts[1] == "1");
                return;
        }
        throw new InvalidDataException($"the replay holds a mark this build does not know ('{mark}')");
    }
}
