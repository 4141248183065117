namespace Skyburst.Runtime.UI;

/// <summary>How a look state shows on the target graphic: a colour tint, a sprite swap, or both.</summary>
[Flags]
public enum SelectionTransition
{
    None = 0,
    ColorTint = 1,
    SpriteSwap = 2,
}
