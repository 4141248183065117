namespace Skyburst.Runtime.Scene;

/// <summary>
/// How much the lists a step keeps can hold before they grow: the update list, the contact
/// system's collider slots, pair lists, grid cells and large areas' coarse cells, the running routines and tweens. Two equal
/// readings mean nothing was grown between them.
/// </summary>
internal readonly record struct StepListSizes(int updates, int colliders, int pairs, int gridEntries, int coarseEntries, int routines, int tweens);
