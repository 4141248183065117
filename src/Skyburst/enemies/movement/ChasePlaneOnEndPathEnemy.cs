using System.Collections;
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>
/// Flies its path once, then hunts the plane at the speed it averaged from the first point to
/// the last, one frame's worth of that speed every 0.02 s.
/// </summary>
public class ChasePlaneOnEndPathEnemy : HasPathEnemy
{
    public const float HuntStep = 0.02f;

    public Transform? target;
    public float speed;
    public RoutineHandle chase;

    private readonly WaitForSeconds waitHunt = new(HuntStep);
    private Action? startChase;

    public override void OnSpawn(bool isFlipPath, Vec3 firstPos, Vec3 rotate)
    {
        base.OnSpawn(isFlipPath, firstPos, rotate);
        speed = path.Length > 0 && duration > 0 ? (path[^1] - path[0]).magnitude / duration : 0;
        Fly(path, PathLookAhead, rotate).OnComplete(startChase ??= Chase);
    }

    public void Chase() => chase = StartRoutine(ChasePlane());

    public IEnumerator ChasePlane()
    {
        target = ControlPlane.instance?.transform;
        while (true)
        {
            var plane = ControlPlane.instance;
            if (plane == null) yield break;
            var toPlane = plane.transform.position - transform.position;
            transform.up = -toPlane;
            transform.position += toPlane.normalized * (Time.deltaTime * speed);
            yield return waitHunt;
        }
    }
}
