using Skyburst.Runtime;
using Skyburst.Runtime.Services;

namespace Skyburst.Tests.Game.Player;

/// <summary>A random source that always draws the same integer, for rules decided by one draw.</summary>
internal sealed class FixedRandom : IRandom
{
    private readonly int draw;

    public FixedRandom(int draw) => this.draw = draw;

    public int Range(int min, int max) => Math.Clamp(draw, min, Math.Max(min, max - 1));

    public float Range(float min, float max) => min;

    public float value => 0;
}
