using System.Globalization;
using Raylib_cs;
using Skyburst.Runtime.Input;

namespace Skyburst.Desktop.Input;

/// <summary>
/// Keyboard and gamepad input read from text, for the window tests: "FRAME:key NAME[ FRAMES];…",
/// "FRAME:pad BUTTON[ FRAMES]" and "FRAME:stick X Y[ FRAMES]". A key or button is held for FRAMES
/// simulation steps from FRAME (6 by default, a tenth of a second), the stick pushed as far as X, Y
/// (-1..1, y down as the device reports it). Keys are the keyboard's key names (Down, Enter, Q,
/// Escape…); buttons are A, B, X, Y, LB, RB, LT, RT, Start, Select, Up, Down, Left, Right. The
/// device goes through the same mapping as a real keyboard or pad, and a pad script makes a pad
/// present. Example: "20:key Down;40:key Enter" shows the focus, then presses.
/// A frame may be given after a named moment instead, "victory+30:key Left": 30 steps after the
/// step on which the moment was first seen once every entry written before it had run (the
/// moments are the game's: see <see cref="moments"/>), so a script can go on after a flight
/// however long the flight ran. Entries in a row after the same moment share the one sighting.
/// </summary>
public sealed class DeviceScript
{
    private enum Kind { Key, Pad, Stick }

    private readonly record struct Entry(string? after, int group, int frame, int until, Kind kind, int code, float x, float y);

    private const int DefaultFrames = 6;

    private static readonly Dictionary<string, GamepadButton> Buttons = new(StringComparer.OrdinalIgnoreCase)
    {
        ["A"] = GamepadButton.RightFaceDown,
        ["B"] = GamepadButton.RightFaceRight,
        ["X"] = GamepadButton.RightFaceLeft,
        ["Y"] = GamepadButton.RightFaceUp,
        ["LB"] = GamepadButton.LeftTrigger1,
        ["RB"] = GamepadButton.RightTrigger1,
        ["LT"] = GamepadButton.LeftTrigger2,
        ["RT"] = GamepadButton.RightTrigger2,
        ["Start"] = GamepadButton.MiddleRight,
        ["Select"] = GamepadButton.MiddleLeft,
        ["Up"] = GamepadButton.LeftFaceUp,
        ["Down"] = GamepadButton.LeftFaceDown,
        ["Left"] = GamepadButton.LeftFaceLeft,
        ["Right"] = GamepadButton.LeftFaceRight,
    };

    private readonly Entry[] entries;
    private readonly Dictionary<int, int> seenAt = new();
    private int frame;

    private DeviceScript(Entry[] entries) => this.entries = entries;

    /// <summary>Tells whether a named moment ("victory", "defeat", "menu") holds now; set by the program.</summary>
    public Func<string, bool>? moments;

    /// <summary>A pad is present: the script presses a button or pushes the stick somewhere.</summary>
    public bool hasPad => Array.Exists(entries, e => e.kind != Kind.Key);

    public static DeviceScript Parse(string text)
    {
        var list = new List<Entry>();
        foreach (var raw in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int colon = raw.IndexOf(':');
            if (colon <= 0) throw new FormatException($"'{raw}' does not start with FRAME: or MOMENT+FRAMES:");
            string when = raw[..colon];
            string? after = null;
            int plus = when.IndexOf('+');
            if (plus > 0)
            {
                after = when[..plus];
                when = when[(plus + 1)..];
                if (!Array.Exists(ScriptMoments.Names, n => n.Equals(after, StringComparison.OrdinalIgnoreCase)))
                    throw new FormatException($"'{after}' is not a moment: {string.Join(", ", ScriptMoments.Names)}");
            }
            if (!int.TryParse(when, NumberStyles.None, CultureInfo.InvariantCulture, out int at))
                throw new FormatException($"'{raw}' does not start with FRAME: or MOMENT+FRAMES:");
            var words = raw[(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length < 2) throw new FormatException($"'{raw}' needs key NAME, pad BUTTON or stick X Y");
            switch (words[0].ToLowerInvariant())
            {
                case "key" when words.Length <= 3:
                    if (!Enum.TryParse<KeyboardKey>(words[1], ignoreCase: true, out var key) || int.TryParse(words[1], out _))
                        throw new FormatException($"'{words[1]}' is not a key name");
                    list.Add(new Entry(after, -1, at, at + Frames(words, 2), Kind.Key, (int)key, 0, 0));
                    break;
                case "pad" when words.Length <= 3:
                    if (!Buttons.TryGetValue(words[1], out var button)) throw new FormatException($"'{words[1]}' is not a pad button");
                    list.Add(new Entry(after, -1, at, at + Frames(words, 2), Kind.Pad, (int)button, 0, 0));
                    break;
                case "stick" when words.Length is 3 or 4:
                    float x = Axis(words[1]), y = Axis(words[2]);
                    list.Add(new Entry(after, -1, at, at + Frames(words, 3), Kind.Stick, 0, x, y));
                    break;
                default:
                    throw new FormatException($"'{raw}' is not key NAME, pad BUTTON or stick X Y, each with an optional frame count");
            }
        }
        // Entries in a row after the same moment form one group and share its sighting.
        int group = -1;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].after != null && (i == 0 || !string.Equals(list[i - 1].after, list[i].after, StringComparison.OrdinalIgnoreCase))) group++;
            list[i] = list[i] with { group = list[i].after != null ? group : -1 };
        }
        return new DeviceScript(list.ToArray());
    }

    private static int Frames(string[] words, int index)
    {
        if (words.Length <= index) return DefaultFrames;
        if (!int.TryParse(words[index], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
            throw new FormatException($"'{words[index]}' is not a frame count");
        return n;
    }

    private static float Axis(string word)
    {
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || v < -1 || v > 1)
            throw new FormatException($"'{word}' is not an axis value from -1 to 1");
        return v;
    }

    /// <summary>The simulation step whose input is being written.</summary>
    public void Advance(int step)
    {
        frame = step;
        if (moments == null) return;
        for (int i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            if (e.after == null || seenAt.ContainsKey(e.group) || !EarlierDone(i)) continue;
            if (moments(e.after)) seenAt[e.group] = step;
            // Only the first group still waiting is watched: the rest wait for it.
            return;
        }
    }

    // Every entry written before this one has run to its end.
    private bool EarlierDone(int index)
    {
        for (int i = 0; i < index; i++)
        {
            var e = entries[i];
            if (e.after != null && e.group == entries[index].group) continue;
            int from = 0;
            if (e.after != null && !seenAt.TryGetValue(e.group, out from)) return false;
            if (frame < from + e.until) return false;
        }
        return true;
    }

    public bool KeyDown(KeyboardKey key) => Held(Kind.Key, (int)key);

    public bool PadDown(GamepadButton button) => Held(Kind.Pad, (int)button);

    public float StickX => Stick().x;
    public float StickY => Stick().y;

    private bool Held(Kind kind, int code)
    {
        foreach (var e in entries)
            if (e.kind == kind && e.code == code && Now(e)) return true;
        return false;
    }

    private (float x, float y) Stick()
    {
        foreach (var e in entries)
            if (e.kind == Kind.Stick && Now(e)) return (e.x, e.y);
        return (0, 0);
    }

    // Whether the entry holds on this step: by its frame, or by its offset from its moment once seen.
    private bool Now(in Entry e)
    {
        int from = 0;
        if (e.after != null && !seenAt.TryGetValue(e.group, out from)) return false;
        return frame >= from + e.frame && frame < from + e.until;
    }
}
