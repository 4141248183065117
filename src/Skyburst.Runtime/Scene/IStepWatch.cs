namespace Skyburst.Runtime.Scene;

/// <summary>Hears the end of each part of a step; the benchmarks time the parts with it.</summary>
internal interface IStepWatch
{
    void Mark(StepPhase phase);
}
