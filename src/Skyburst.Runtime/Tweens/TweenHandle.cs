using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.Tweens;

/// <summary>
/// Names one run of a tween and sets its options. A handle whose tween has ended or was killed
/// does nothing, so callers can keep it in a field safely.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? tween;
    private readonly int generation;

    internal TweenHandle(Tween tween)
    {
        this.tween = tween;
        generation = tween.generation;
    }

    public bool isRunning => tween != null && tween.generation == generation && tween.running;

    /// <summary>
    /// Turns the object while it moves so that its underside (−up) faces the point of the path that
    /// lies <paramref name="fraction"/> of the path's whole length further along. An enemy thus flies
    /// underside first, the same facing as an enemy that turns its underside to the plane, so one
    /// sprite orientation serves both: enemy art is drawn facing −y, and an enemy flying straight
    /// down the screen keeps rotation 0. The point ahead is clamped to the path's end, so the heading holds
    /// steady over the last stretch and once the point ahead and the object meet, the last turn is
    /// kept. <paramref name="upAxis"/> is accepted for the callers' sake and does not change the
    /// turn: in the x–y plane a look rotation about z is fixed by the direction alone, and any up
    /// axis perpendicular to z (the callers pass (−1, 0, 0)) gives that same turn.
    /// </summary>
    public TweenHandle LookAhead(float fraction, Vec3 upAxis)
    {
        if (!isRunning) return this;
        tween!.lookAhead = true;
        tween.lookFraction = Math.Max(0, fraction);
        tween.upAxis = upAxis;
        return this;
    }

    /// <summary>Runs once when the tween reaches its end; never when it is killed.</summary>
    public TweenHandle OnComplete(Action callback)
    {
        if (isRunning) tween!.onComplete = callback;
        return this;
    }

    /// <summary>Stops the tween where it is, without running its completion callback.</summary>
    public void Kill()
    {
        if (isRunning) tween!.Halt();
    }
}
