namespace Skyburst.Runtime;

/// <summary>What a draw-list entry draws.</summary>
public enum UIDrawKind
{
    Image,
    Text,
}
