namespace Skyburst;

/// <summary>One reward line of an end-of-flight or gift list: what it is and the amount shown (empty for an advertisement box).</summary>
public sealed record RewardItem(ItemType type, string value);
