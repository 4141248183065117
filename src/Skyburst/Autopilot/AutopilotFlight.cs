using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Scene;
using Skyburst.Screens;

namespace Skyburst.Autopilot;

/// <summary>
/// Flies whole flights with the bot in a world built with the game's scene, stepping as fast as
/// the machine allows: picks mode, level and difficulty as the mode screens would, starts the
/// flight, and steps until the victory or defeat page opens or the time allowed runs out. The
/// profile is whatever the world's settings store holds.
/// </summary>
public sealed class AutopilotFlight
{
    /// <summary>Game seconds a flight may run before it counts as unfinished.</summary>
    public const float DefaultMaxSeconds = 600;

    public readonly World world;
    public readonly Autopilot pilot;

    public AutopilotFlight(World world)
    {
        this.world = world;
        pilot = world.FindObjectOfType<Autopilot>() ?? Attach(world);
    }

    /// <summary>Puts the bot in the scene; it flies whenever a flight runs.</summary>
    public static Autopilot Attach(World world)
    {
        var go = new GameObject(world, "Autopilot");
        world.DontDestroyOnLoad(go);
        return go.AddComponent<Autopilot>();
    }

    /// <summary>Steps past the loading bar into the main menu, where a flight can start.</summary>
    public bool ReachMenu(int maxSteps = 1200)
    {
        using var scope = world.Enter();
        for (int i = 0; i < maxSteps; i++)
        {
            if (UI.instance != null && UI.instance.mainMenu.gameObject.activeSelf) return true;
            world.Step();
        }
        return false;
    }

    /// <summary>
    /// Starts a flight of <paramref name="level"/> (the boss index in Boss mode) and flies it to its end;
    /// <paramref name="watch"/>, when given, sees the world after every step of the flight.
    /// </summary>
    public FlightResult Fly(GameMode mode, int level, Difficulity dif, float maxSeconds = DefaultMaxSeconds, Action<World>? watch = null)
    {
        using var scope = world.Enter();
        var game = ControlGame.instance;
        var popup = UI.instance!.ingame.popup;
        Start(mode, level, dif);
        int errorsBefore = Errors();
        int totalArmor = game.totalArmor;
        int revives = 0;
        bool reviveShown = false;
        double start = world.time.time;
        var outcome = FlightOutcome.Unfinished;
        int maxSteps = (int)(maxSeconds / World.StepSeconds);
        var boss = new BossWatch();
        for (int i = 0; i < maxSteps; i++)
        {
            world.Step();
            boss.Watch(game.activeEnemys, world.time.time);
            watch?.Invoke(world);
            var page = popup.current;
            if (page == Popup.Victory) { outcome = FlightOutcome.Won; break; }
            if (page == Popup.Defeat) { outcome = FlightOutcome.Lost; break; }
            if (page == Popup.Revive && !reviveShown) revives++;
            reviveShown = page == Popup.Revive;
        }
        return new FlightResult(mode, level, dif, outcome, Math.Max(0, game.armor), totalArmor,
            (float)(world.time.time - start), game.coinPicked, game.enemyKilled, revives, Errors() - errorsBefore, boss.Seconds(world.time.time));
    }

    /// <summary>Starts a flight as the mode and level screens would: mode, difficulty and level set, then the mode's play button.</summary>
    public static void Start(GameMode mode, int level, Difficulity dif)
    {
        var game = ControlGame.instance;
        UI.instance?.ingame.popup.Show(false);
        game.ChangeMode((int)mode);
        game.dif = dif;
        game.curLevelIndex = level;
        switch (mode)
        {
            case GameMode.Campaign: game.PlayCampaign(); break;
            case GameMode.Boss: game.PlayBoss(level); break;
            case GameMode.Defense: game.PlayDefense(); break;
            case GameMode.Rescue: game.PlayRescue(); break;
        }
    }

    private int Errors() =>
        world.services.log is MemoryLog log ? log.Lines.Count(l => l.StartsWith("[error]", StringComparison.Ordinal)) : 0;
}
