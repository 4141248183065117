using Skyburst.Content.Sound;
using Skyburst.Desktop.Bench;
using Skyburst.Desktop.Cli;
using Skyburst.Desktop.Input;
using Skyburst.Replays;
using Skyburst.Screens;

namespace Skyburst.Desktop.App;

/// <summary>
/// What the program hands the scene builder: how it was started and the sounds, made once at start
/// (the front end plays them; the game's objects name the clips).
/// </summary>
public sealed class SceneContext
{
    private readonly List<Action> exits = new();

    public readonly DesktopOptions options;
    public readonly GameSounds sounds;

    /// <summary>Where the scene records the pieces of its own building (store, tables, objects).</summary>
    public readonly StartupTimes startup;

    public SceneContext(DesktopOptions options, GameSounds sounds, StartupTimes? startup = null)
    {
        this.options = options;
        this.sounds = sounds;
        this.startup = startup ?? new StartupTimes();
    }

    /// <summary>
    /// Set by a scene that plays recorded steps itself (a replay): the frame loop calls it in place
    /// of stepping, with the window's devices (a device script's keys with them) for its own keys.
    /// </summary>
    public Action<RaylibInput>? playStep;

    /// <summary>Set by a scene whose menus can watch replays: the frame loop plays one in place of the world while it is open.</summary>
    public UIReplays? menuReplays;

    /// <summary>Set with <see cref="menuReplays"/>: the boss screen's time attacks, each flown in place of the world while it is open.</summary>
    public UITimeAttack? timeAttack;

    /// <summary>Set by a scene that is a replay: the frame loop draws its controls over the picture.</summary>
    public ReplayPlayer? replayPlayer;

    /// <summary>Set by the scene to close the window at the end of the frame (a replay that ended or was left).</summary>
    public bool exitRequested;

    private readonly List<Action> shown = new();

    /// <summary>
    /// Something to do on the window's thread once the scene is in place at the window's real size,
    /// before the first step (the scene may be built on another thread, fitted to the window asked for).
    /// </summary>
    public void WhenShown(Action start) => shown.Add(start);

    internal void Shown()
    {
        foreach (var start in shown) start();
        shown.Clear();
    }

    /// <summary>Something the scene opened that must be closed when the window goes (the profile store).</summary>
    public void OnExit(Action close) => exits.Add(close);

    internal void Exit()
    {
        for (int i = exits.Count - 1; i >= 0; i--) exits[i]();
        exits.Clear();
    }
}
