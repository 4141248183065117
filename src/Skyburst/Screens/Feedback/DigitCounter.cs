using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens.Feedback;

/// <summary>
/// A whole number shown one digit to a label, each label taking one of ten fixed one-character
/// texts: a counter that changes on every step while it rolls up to its target makes no string.
/// The slots sit left to right at fixed places; the number fills them from the left and the
/// unused ones are hidden.
/// </summary>
public sealed class DigitCounter : Behaviour
{
    private static readonly string[] Glyphs = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    /// <summary>A roll closes this share of the gap at every step, so a big haul lands as fast as a small one.</summary>
    public const int RollDivisor = 4;

    public Text[] slots = Array.Empty<Text>();

    /// <summary>What the counter rolls up to.</summary>
    public int target;

    /// <summary>The number on show now.</summary>
    public int shown { get; private set; } = -1;

    /// <summary>The largest number the slots can hold; more shows as all nines.</summary>
    public int capacity
    {
        get
        {
            long max = 1;
            for (int i = 0; i < slots.Length && max <= int.MaxValue; i++) max *= 10;
            return (int)Math.Min(int.MaxValue, max - 1);
        }
    }

    /// <summary>Shows <paramref name="value"/> at once, with no roll (the start of a flight).</summary>
    public void Snap(int value)
    {
        target = value;
        Draw(value);
    }

    protected override void Update()
    {
        if (shown == target) return;
        // A number that falls (a new flight) is not rolled down.
        if (target < shown || shown < 0)
        {
            Draw(target);
            return;
        }
        long gap = (long)target - shown;
        Draw((int)(shown + Math.Max(1, gap / RollDivisor)));
    }

    private void Draw(int value)
    {
        shown = value;
        int v = Math.Clamp(value, 0, capacity);
        int digits = 1;
        for (int rest = v / 10; rest > 0; rest /= 10) digits++;
        int divisor = 1;
        for (int i = 1; i < digits; i++) divisor *= 10;
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            bool used = i < digits;
            slot.enabled = used;
            if (!used) continue;
            slot.text = Glyphs[v / divisor % 10];
            divisor /= 10;
        }
    }
}
