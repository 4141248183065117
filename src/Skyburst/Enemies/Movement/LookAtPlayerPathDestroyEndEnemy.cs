using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Enemies.Movement;

/// <summary>Like <see cref="LookAtPlayerPathEnemy"/>, placing its path itself and keeping none of it.</summary>
public class LookAtPlayerPathDestroyEndEnemy : ControlEnemy
{
    private readonly Action leaveAtEnd;

    // Made as the enemy is built (a pool's reserve), not at its first spawn in the middle of play.
    public LookAtPlayerPathDestroyEndEnemy() => leaveAtEnd = OnDespawn;

    // The tween copies the points it is given, so one array of each length serves every spawn.
    private readonly PathBuffers placedBuffers = new();

    public Vec3[] CalculatePath(IReadOnlyList<Vec3> points, Vec3 firstPos) => HasPathEnemy.PlacePath(points, firstPos, placedBuffers.Sized(points.Count));

    public override void OnSpawn(bool isFlipPath, Vec3 firstPos, Vec3 rotate)
    {
        base.OnSpawn(isFlipPath, firstPos, rotate);
        var row = ClassRow();
        var placed = CalculatePath(row?.path.points ?? (IReadOnlyList<Vec3>)Array.Empty<Vec3>(), firstPos);
        if (placed.Length > 0) transform.position = placed[0];
        world.tweens.Path(transform, placed, row?.duration ?? 0).OnComplete(leaveAtEnd);
    }

    public override void PrepareSpawn() => placedBuffers.Sized(TablePathLength());

    protected override void Update()
    {
        base.Update();
        FacePlane();
    }

    public override void OnDespawn()
    {
        base.OnDespawn();
        world.tweens.Kill(gameObject);
    }
}
