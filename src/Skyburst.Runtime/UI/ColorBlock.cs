/*
 * Picks a widget's tint by its selection state: a block is a plain value that callers fill or
 * start from the defaults, then query through the switch.
 */
using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.UI;

/// <summary>The tints of the four look states; each multiplies the target graphic's own colour.</summary>
public struct ColorBlock
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color disabledColor;

    /// <summary>
    /// Built anew on each read, so editing the returned copy leaves later defaults unchanged.
    /// </summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
    };

    /// <summary>
    /// A state without its own arm gets the normal tint rather than throwing.
    /// </summary>
    public readonly Color For(SelectionState s) => s switch
    {
        SelectionState.Highlighted => highlightedColor,
        SelectionState.Pressed => pressedColor,
        SelectionState.Disabled => disabledColor,
        _ => normalColor,
    };
}
