using Raylib_cs;

namespace Skyburst.Desktop;

/// <summary>
/// The keys of a replay being watched: Space or P pauses, Tab cycles the speed and 1, 2 and 4 set
/// it, Right (or the full stop) steps a frame when paused, Esc leaves. Read once a step with edges
/// of its own, so that a frame of several steps sees a press once.
/// </summary>
internal sealed class ReplayKeys
{
    private static readonly KeyboardKey[] Watched =
    [
        KeyboardKey.Space, KeyboardKey.P, KeyboardKey.Tab, KeyboardKey.One, KeyboardKey.Two, KeyboardKey.Four,
        KeyboardKey.Right, KeyboardKey.Period, KeyboardKey.Escape,
    ];

    private readonly HashSet<KeyboardKey> held = new();

    /// <param name="primed">Counts the keys down now as held already, so that only a later press is seen.</param>
    public ReplayKeys(bool primed = false)
    {
        if (!primed) return;
        foreach (var key in Watched) if (Raylib.IsKeyDown(key)) held.Add(key);
    }

    public bool leave { get; private set; }

    public void Apply(ReplayPlayer player)
    {
        foreach (var key in Watched)
        {
            bool down = Raylib.IsKeyDown(key);
            bool pressed = down && held.Add(key);
            if (!down) held.Remove(key);
            if (!pressed) continue;
            switch (key)
            {
                case KeyboardKey.Space or KeyboardKey.P: player.TogglePause(); break;
                case KeyboardKey.Tab: player.CycleSpeed(); break;
                case KeyboardKey.One: player.SetSpeed(1); break;
                case KeyboardKey.Two: player.SetSpeed(2); break;
                case KeyboardKey.Four: player.SetSpeed(4); break;
                case KeyboardKey.Right or KeyboardKey.Period: player.StepOnce(); break;
                case KeyboardKey.Escape: leave = true; break;
            }
        }
    }
}
