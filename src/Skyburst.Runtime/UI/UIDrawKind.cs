namespace Skyburst.Runtime.UI;

/// <summary>What a draw-list entry draws.</summary>
public enum UIDrawKind
{
    Image,
    Text,

    /// <summary>The keyboard focus ring: an outline around <see cref="UIDrawItem.rect"/>, over everything.</summary>
    FocusRing,
}
