using Raylib_cs;

namespace Skyburst.Desktop;

/// <summary>
/// The keys of a replay being watched (from the menus or by --replay): Space or P pauses, Tab cycles the speed and 1, 2 and 4 set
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
    private readonly Func<KeyboardKey, bool> down;

    /// <param name="down">Whether a key is down: the keyboard's, or with a device script's keys too.</param>
    /// <param name="primed">Counts the keys down now as held already, so that only a later press is seen.</param>
    public ReplayKeys(Func<KeyboardKey, bool>? down = null, bool primed = false)
    {
        this.down = down ?? (key => Raylib.IsKeyDown(key));
        if (!primed) return;
        foreach (var key in Watched) if (this.down(key)) held.Add(key);
    }

    public bool leave { get; private set; }

    public void Apply(ReplayPlayer player)
    {
        foreach (var key in Watched)
        {
            bool isDown = down(key);
            bool pressed = isDown && held.Add(key);
            if (!isDown) held.Remove(key);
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
