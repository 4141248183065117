using System.Collections;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;

namespace Skyburst.Enemies.Movement;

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
    private readonly Action startChase;

    // Made as the enemy is built (a pool's reserve), not at its first spawn in the middle of play.
    public ChasePlaneOnEndPathEnemy() => startChase = Chase;

    public override void OnSpawn(bool isFlipPath, Vec3 firstPos, Vec3 rotate)
    {
        base.OnSpawn(isFlipPath, firstPos, rotate);
        speed = path.Length > 0 && duration > 0 ? (path[^1] - path[0]).magnitude / duration : 0;
        Fly(path, PathLookAhead, rotate).OnComplete(startChase);
    }

    public void Chase()
    {
        // A hunt still going (Chase called again by hand) keeps its body; the new one gets its own.
        if (hunt == null || hunt.run.isRunning) hunt = new PlaneHunt(this);
        chase = hunt.Start();
    }

    private PlaneHunt? hunt;

    /// <summary>
    /// The hunt. Between a plane's loss and its revive there is no plane to hunt: the hunter holds
    /// still and takes up the revived plane, rather than idling in the field for the rest of the flight.
    /// </summary>
    public IEnumerator ChasePlane()
    {
        while (true) yield return HuntStepNow();
    }

    // One step of the hunt; returns what to wait for before the next.
    internal WaitForSeconds? HuntStepNow()
    {
        var plane = ControlPlane.instance;
        if (plane == null)
        {
            target = null;
            return null;
        }
        target = plane.transform;
        var toPlane = plane.transform.position - transform.position;
        transform.up = -toPlane;
        transform.position += toPlane.normalized * (Time.deltaTime * speed);
        return waitHunt;
    }
}
