/*
 * Each spawn puts the enemy at firstPos and starts one run along its path, whose completion calls
 * OnCompletePath to remove the enemy or leave it in place.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Enemies.Movement;

/// <summary>Flies its path once; then stays where it ended, still firing, or leaves play.</summary>
public class NotLoopPathEnemy : HasPathEnemy
{
    public const float NotLoopLookAhead = 0.01f;

    public bool destroyWhenFinishPath;

    private readonly Action completePath;

    /// <summary>
    /// Binding here lets every spawn reuse one delegate, and an override of OnCompletePath is still
    /// the method called.
    /// </summary>
    public NotLoopPathEnemy() => completePath = OnCompletePath;

    public override void OnSpawn(bool isFlipPath, Vec3 firstPos, Vec3 rotate)
    {
        base.OnSpawn(isFlipPath, firstPos, rotate);
        transform.position = firstPos;
        Fly(path, lookAt == LookAt.Path ? NotLoopLookAhead : 0, rotate).OnComplete(completePath);
    }

    public virtual void OnCompletePath()
    {
        if (destroyWhenFinishPath) LeaveUnshot();
    }
}
