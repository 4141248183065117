using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Enemies.Movement;

/// <summary>Flies its path once facing along it, then leaves play.</summary>
public class LookAtPathEnemy : HasPathEnemy
{
    public override void OnSpawn(bool isFlipPath, Vec3 firstPos, Vec3 rotate)
    {
        base.OnSpawn(isFlipPath, firstPos, rotate);
        Fly(path, PathLookAhead, rotate).OnComplete(LeaveAtEnd);
    }
}
