using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Tweens;

namespace Skyburst.Enemies.Movement;

/// <summary>An enemy that flies its table path, moved so that the path starts where it spawns.</summary>
public class HasPathEnemy : ControlEnemy
{
    public const float PathLookAhead = 0.1f;

    protected static readonly IReadOnlyList<Vec3> NoPoints = Array.Empty<Vec3>();

    private readonly Action leaveAtEnd;

    // Made as the enemy is built (a pool's reserve), not at its first spawn in the middle of play.
    public HasPathEnemy() => leaveAtEnd = OnDespawn;

    /// <summary>The path's completion that takes the enemy out of play, made once per enemy.</summary>
    protected Action LeaveAtEnd => leaveAtEnd;

    public float duration;
    public Vec3[] path = Array.Empty<Vec3>();
    private readonly PathBuffers pathBuffers = new();

    /// <summary>
    /// The authored points shifted so the first one lies on the spawn position; size and
    /// orientation stay as authored. <paramref name="isFlipPath"/> is passed on by every caller
    /// as false and the path is always used as authored.
    /// </summary>
    public Vec3[] CalculatePath(bool isFlipPath, IReadOnlyList<Vec3> points, Vec3 firstPos) => PlacePath(points, firstPos);

    public static Vec3[] PlacePath(IReadOnlyList<Vec3> points, Vec3 firstPos) => PlacePath(points, firstPos, new Vec3[points.Count]);

    /// <summary>Places the path into <paramref name="into"/>, which has room for every point.</summary>
    public static Vec3[] PlacePath(IReadOnlyList<Vec3> points, Vec3 firstPos, Vec3[] into)
    {
        if (points.Count == 0) return into;
        var offset = points[0] - firstPos;
        for (int i = 0; i < points.Count; i++) into[i] = points[i] - offset;
        return into;
    }

    public override void OnSpawn(bool isFlipPath, Vec3 firstPos, Vec3 rotate)
    {
        transform.position = firstPos;
        base.OnSpawn(isFlipPath, firstPos, rotate);
        var row = ClassRow();
        IReadOnlyList<Vec3> points = row?.path.points ?? NoPoints;
        // A pooled enemy keeps its path's arrays from spawn to spawn.
        path = PlacePath(points, firstPos, pathBuffers.Sized(points.Count));
        duration = row?.duration ?? 0;
    }

    public override void PrepareSpawn() => pathBuffers.Sized(TablePathLength());

    public override void OnDespawn()
    {
        base.OnDespawn();
        world.tweens.Kill(gameObject);
    }

    /// <summary>Takes the enemy out of play when its flying is over and nobody shot it down: in Defense it got through.</summary>
    protected void LeaveUnshot()
    {
        if (ControlGame.instance.gameMode == GameMode.Defense && enemyName != UncountedEnemy) CountGotThrough();
        // Directly, not through the leave-play callbacks: a death shot does not fire here.
        OnDespawn();
    }

    /// <summary>Starts one run over <paramref name="points"/>, turning ahead along it when <paramref name="lookAhead"/> is above zero.</summary>
    protected TweenHandle Fly(IReadOnlyList<Vec3> points, float lookAhead, Vec3 rotate)
    {
        var tween = world.tweens.Path(transform, points, duration);
        if (lookAhead > 0) tween.LookAhead(lookAhead, rotate);
        return tween;
    }
}
