namespace Skyburst.Runtime.Input;

/// <summary>
/// Which keyboard key does each of the flight's actions, and how fast keys and a stick steer. The
/// front end reads it every step to map its keyboard; a settings page changes it. One key serves
/// one action only: a second binding of a held key is refused, so no press does two things at once.
/// The arrows, Esc, Enter, Backspace, Tab and F11 are kept for the menus and the window.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>The actions a player can rebind, in the order a page lists them.</summary>
    public static readonly Key[] Bindable =
    {
        Key.Pause, Key.Overdrive, Key.LeftSkill, Key.RightSkill, Key.Up, Key.Down, Key.Left, Key.Right,
    };

    public static readonly PhysicalKey[] Reserved =
    {
        PhysicalKey.Up, PhysicalKey.Down, PhysicalKey.Left, PhysicalKey.Right,
        PhysicalKey.Escape, PhysicalKey.Enter, PhysicalKey.Backspace, PhysicalKey.Tab, PhysicalKey.F11,
    };

    public const float MinSteerSpeed = 0.25f, MaxSteerSpeed = 2f;

    private readonly PhysicalKey[] keys = new PhysicalKey[(int)Key.Count];
    private float keySpeed = 1, stickSpeed = 1;

    public KeyBindings() => Reset();

    public static PhysicalKey Default(Key action) => action switch
    {
        Key.Pause => PhysicalKey.P,
        Key.Overdrive => PhysicalKey.Space,
        Key.LeftSkill => PhysicalKey.Q,
        Key.RightSkill => PhysicalKey.E,
        Key.Up => PhysicalKey.W,
        Key.Down => PhysicalKey.S,
        Key.Left => PhysicalKey.A,
        Key.Right => PhysicalKey.D,
        _ => PhysicalKey.None,
    };

    public static bool IsBindable(Key action) => Array.IndexOf(Bindable, action) >= 0;

    public static bool IsReserved(PhysicalKey key) => Array.IndexOf(Reserved, key) >= 0;

    public static bool IsKnown(PhysicalKey key) => key != PhysicalKey.None && Enum.IsDefined(key);

    /// <summary>The key bound to <paramref name="action"/>; None for an action that takes no binding.</summary>
    public PhysicalKey this[Key action] => keys[(int)action];

    /// <summary>The action <paramref name="key"/> is bound to, if any.</summary>
    public Key? ActionOf(PhysicalKey key)
    {
        foreach (var action in Bindable) if (keys[(int)action] == key) return action;
        return null;
    }

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/> unless that would bind it twice; <paramref name="holder"/> names the action in the way.</summary>
    public BindOutcome TryBind(Key action, PhysicalKey key, out Key holder)
    {
        holder = action;
        if (!IsBindable(action) || !IsKnown(key)) return BindOutcome.Invalid;
        if (IsReserved(key)) return BindOutcome.Reserved;
        if (ActionOf(key) is Key other && other != action)
        {
            holder = other;
            return BindOutcome.Conflict;
        }
        keys[(int)action] = key;
        changes++;
        return BindOutcome.Bound;
    }

    /// <summary>Leaves the action without a key, as while a page waits for the player to press one.</summary>
    public void Unbind(Key action)
    {
        if (!IsBindable(action)) return;
        keys[(int)action] = PhysicalKey.None;
        changes++;
    }

    /// <summary>Multiplies the steering speed by keys; 1 is the plane's own speed.</summary>
    public float keySteerSpeed
    {
        get => keySpeed;
        set
        {
            keySpeed = Math.Clamp(value, MinSteerSpeed, MaxSteerSpeed);
            changes++;
        }
    }

    /// <summary>Multiplies the steering speed by a stick; 1 is the plane's own speed.</summary>
    public float stickSteerSpeed
    {
        get => stickSpeed;
        set
        {
            stickSpeed = Math.Clamp(value, MinSteerSpeed, MaxSteerSpeed);
            changes++;
        }
    }

    /// <summary>Counts every change, so a reader can tell it must look again.</summary>
    public int changes { get; private set; }

    public void Reset()
    {
        Array.Clear(keys);
        foreach (var action in Bindable) keys[(int)action] = Default(action);
        keySpeed = stickSpeed = 1;
        changes++;
    }

    /// <summary>A short name a page can show: "Space", "Q", "1", "Left Shift".</summary>
    public static string Name(PhysicalKey key) => key switch
    {
        >= PhysicalKey.D0 and <= PhysicalKey.D9 => ((char)key).ToString(),
        >= PhysicalKey.Keypad0 and <= PhysicalKey.Keypad9 => "Keypad " + (key - PhysicalKey.Keypad0),
        PhysicalKey.LeftShift => "Left Shift",
        PhysicalKey.RightShift => "Right Shift",
        PhysicalKey.LeftControl => "Left Ctrl",
        PhysicalKey.RightControl => "Right Ctrl",
        PhysicalKey.LeftAlt => "Left Alt",
        PhysicalKey.RightAlt => "Right Alt",
        PhysicalKey.PageUp => "Page Up",
        PhysicalKey.PageDown => "Page Down",
        PhysicalKey.LeftBracket => "[",
        PhysicalKey.RightBracket => "]",
        PhysicalKey.None => "-",
        _ => key.ToString(),
    };
}
