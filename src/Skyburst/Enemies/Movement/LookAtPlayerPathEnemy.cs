using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Enemies.Movement;

/// <summary>Flies its path once with its underside to the plane, then leaves play.</summary>
public class LookAtPlayerPathEnemy : HasPathEnemy
{
    public override void OnSpawn(bool isFlipPath, Vec3 firstPos, Vec3 rotate)
    {
        base.OnSpawn(isFlipPath, firstPos, rotate);
        Fly(path, 0, rotate).OnComplete(LeaveAtEnd);
    }

    protected override void Update()
    {
        base.Update();
        FacePlane();
    }
}
