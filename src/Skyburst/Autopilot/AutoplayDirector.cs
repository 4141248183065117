using Skyburst.Data.Loading;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Screens;

namespace Skyburst.Autopilot;

/// <summary>
/// Lets a viewer watch the bot: once the main menu is up it starts the chosen flight, and after
/// each flight's end page has been on screen a moment it goes on to the next level (or boss)
/// after a win and flies the same one again after a loss, round the campaign for as long as the
/// window stays open.
/// </summary>
public sealed class AutoplayDirector : Behaviour
{
    /// <summary>Real seconds the victory or defeat page stays before the next flight.</summary>
    public const float PageSeconds = 2.5f;

    public GameMode mode = GameMode.Campaign;
    public int level;
    public Difficulity dif = Difficulity.Normal;

    /// <summary>Flights started, won and lost so far.</summary>
    public int flights, wins, losses;

    private bool started;
    private double pageSince = -1;

    protected override void Update()
    {
        var ui = UI.instance;
        if (ui == null) return;
        if (!started)
        {
            if (!ui.mainMenu.gameObject.activeSelf) return;
            started = true;
            Fly();
            return;
        }
        var page = ui.ingame.popup.current;
        if (page is not (Popup.Victory or Popup.Defeat))
        {
            pageSince = -1;
            return;
        }
        double now = world.time.realtimeSinceStartup;
        if (pageSince < 0)
        {
            pageSince = now;
            if (page == Popup.Victory) wins++;
            else losses++;
            return;
        }
        if (now - pageSince < PageSeconds) return;
        if (page == Popup.Victory) level = (level + 1) % LevelCount();
        Fly();
    }

    private int LevelCount()
    {
        var game = ControlGame.instance;
        return mode == GameMode.Boss ? TableChecks.BossCount : Math.Max(1, game.levelData.levelsInfo.Count);
    }

    private void Fly()
    {
        pageSince = -1;
        flights++;
        AutopilotFlight.Start(mode, level, dif);
    }
}
