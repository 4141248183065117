using Skyburst.Runtime.Drawing;

namespace Skyburst.Runtime.UI;

/// <summary>The sprites a sprite-swapping button shows in its states; null keeps the image's own sprite.</summary>
public struct SpriteState
{
    public Sprite? highlightedSprite;
    public Sprite? pressedSprite;
    public Sprite? disabledSprite;

    public readonly Sprite? For(SelectionState s) => s switch
    {
        SelectionState.Highlighted => highlightedSprite,
        SelectionState.Pressed => pressedSprite,
        SelectionState.Disabled => disabledSprite,
        _ => null,
    };
}
