namespace Skyburst.Runtime.Routines;

/// <summary>Yield this to resume on the first step at which the condition holds (checked once per step).</summary>
public sealed class WaitUntil
{
    public readonly Func<bool> condition;

    public WaitUntil(Func<bool> condition) => this.condition = condition;
}
