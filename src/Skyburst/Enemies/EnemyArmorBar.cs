using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Enemies;

/// <summary>
/// The small armour bar over an enemy: a slider's minimum, maximum and value, drawn by the front
/// end as a filled bar while its object is active.
/// </summary>
public sealed class EnemyArmorBar : Component
{
    public float minValue;
    public float maxValue = 1;
    public float value;

    /// <summary>How far the bar sits above the enemy's centre, in world units.</summary>
    public float height = 0.6f;

    /// <summary>The picture of the filled part, a child of the bar, shrunk toward its left end.</summary>
    public Transform? fillBar;

    /// <summary>Full width of the bar in world units.</summary>
    public float width = 0.8f;

    /// <summary>Filled fraction of the bar, 0 to 1.</summary>
    public float fill => maxValue > minValue ? Mathf.Clamp01((value - minValue) / (maxValue - minValue)) : 0;

    /// <summary>Sizes the filled part to the value.</summary>
    public void Refresh()
    {
        if (fillBar == null) return;
        float f = fill;
        fillBar.localScale = new Vec3(f, 1, 1);
        fillBar.localPosition = new Vec3(-(1 - f) * width / 2, 0, 0);
    }
}
