using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.UI;

/// <summary>The pointer as a widget sees it: positions in the canvas's pixels.</summary>
public readonly struct UIPointerEvent
{
    public readonly Vec2 position;

    /// <summary>Movement since the previous step.</summary>
    public readonly Vec2 delta;

    /// <summary>Where the press began.</summary>
    public readonly Vec2 pressPosition;

    public UIPointerEvent(Vec2 position, Vec2 delta, Vec2 pressPosition)
    {
        this.position = position;
        this.delta = delta;
        this.pressPosition = pressPosition;
    }
}
