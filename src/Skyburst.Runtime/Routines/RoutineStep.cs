namespace Skyburst.Runtime.Routines;

/// <summary>One step of a <see cref="RoutineSteps"/> body: run the action (if any), then wait the seconds it reads.</summary>
public readonly struct RoutineStep
{
    public readonly Action? action;
    public readonly Func<float> seconds;

    public RoutineStep(Action? action, Func<float> seconds)
    {
        this.action = action;
        this.seconds = seconds;
    }
}
