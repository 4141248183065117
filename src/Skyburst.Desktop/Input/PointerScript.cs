using System.Globalization;

namespace Skyburst.Desktop.Input;

/// <summary>
/// Pointer input read from text, for the window tests: "FRAME:ACTION[ X Y];…" with actions
/// down, up and move and positions in canvas pixels of the 720 × 1280 layout (origin top left),
/// and "FRAME:wheel N" turning the mouse wheel N notches (negative toward the player).
/// Example: "10:down 360 640;14:up" presses at the centre on step 10 and lets go on step 14.
/// </summary>
public sealed class PointerScript
{
    public enum Action { Down, Up, Move, Wheel }

    public readonly record struct Entry(int frame, Action action, float x, float y);

    private readonly Entry[] entries;
    private int next;

    public bool held { get; private set; }
    public float x { get; private set; }
    public float y { get; private set; }

    public PointerScript(IEnumerable<Entry> entries) => this.entries = entries.OrderBy(e => e.frame).ToArray();

    public IReadOnlyList<Entry> steps => entries;

    public static PointerScript Parse(string text)
    {
        var list = new List<Entry>();
        foreach (var raw in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int colon = raw.IndexOf(':');
            if (colon <= 0 || !int.TryParse(raw[..colon], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
                throw new FormatException($"'{raw}' does not start with FRAME:");
            var words = raw[(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) throw new FormatException($"'{raw}' has no action");
            var action = words[0].ToLowerInvariant() switch
            {
                "down" => Action.Down,
                "up" => Action.Up,
                "move" => Action.Move,
                "wheel" => Action.Wheel,
                _ => throw new FormatException($"'{words[0]}' is not down, up, move or wheel"),
            };
            float px = float.NaN, py = float.NaN;
            if (action == Action.Wheel)
            {
                if (words.Length != 2 || !float.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float notches))
                    throw new FormatException($"'{raw}' needs the notches after wheel");
                list.Add(new Entry(frame, action, notches, float.NaN));
                continue;
            }
            if (words.Length == 3)
            {
                px = float.Parse(words[1], CultureInfo.InvariantCulture);
                py = float.Parse(words[2], CultureInfo.InvariantCulture);
            }
            else if (words.Length != 1 || action != Action.Up) throw new FormatException($"'{raw}' needs X Y after {words[0]}");
            list.Add(new Entry(frame, action, px, py));
        }
        return new PointerScript(list);
    }

    /// <summary>Wheel notches of the entries applied by the last <see cref="Advance"/>.</summary>
    public float wheel { get; private set; }

    /// <summary>Applies every entry due by <paramref name="frame"/>.</summary>
    public void Advance(int frame)
    {
        wheel = 0;
        while (next < entries.Length && entries[next].frame <= frame)
        {
            var e = entries[next++];
            if (e.action == Action.Wheel)
            {
                wheel += e.x;
                continue;
            }
            if (!float.IsNaN(e.x))
            {
                x = e.x;
                y = e.y;
            }
            if (e.action == Action.Down) held = true;
            else if (e.action == Action.Up) held = false;
        }
    }

    public bool finished => next >= entries.Length;
}
