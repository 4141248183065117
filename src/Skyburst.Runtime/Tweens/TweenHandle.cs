namespace Skyburst.Runtime;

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
    /// Turns the object while it moves so that its underside faces the point of the path that lies
    /// <paramref name="fraction"/> of the path's length ahead: the same facing as enemies that face
    /// the plane. The up axis is the look rotation's reference axis; in the x–y plane any axis
    /// perpendicular to z gives the same turn about z, which is the only turn a 2D object has.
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

    public void Kill()
    {
        if (isRunning) tween!.running = false;
    }
}
