namespace Skyburst.Runtime.Scene;

/// <summary>The parts of a step, in the order they run.</summary>
internal enum StepPhase
{
    EarlySystems,
    Starts,
    Updates,
    Routines,
    Tweens,
    Contacts,
    LateSystems,
    Destroys,
}
