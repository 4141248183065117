/*
 * Firing the ability starts a routine that creates escorts one by one as children of the plane;
 * each then orbits, shoots and destroys itself when its own time ends.
 */
using System.Collections;
using Skyburst.Runtime;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;

namespace Skyburst.Player.Overdrive;

/// <summary>Mini planes: seven small escorts join one after another and circle the plane, firing special bullets.</summary>
public class ControlHavocPlane : OverdriveAbility
{
    public const int MiniPlanes = 7;

    public Template? havocMiniPlane;
    public List<GameObject> havocMiniPlanes = new();
    public float timeToSpawnAMiniPlane;
    public Action? useOverdrive;

    private readonly WaitForSeconds waitNext = new(0);

    protected override void Awake()
    {
        havocMiniPlanes = new List<GameObject>();
        useOverdrive = StartOverdrive;
        base.Awake();
    }

    public override string title => "HAVOC SQUADRON";

    public override void StartOverdrive() => StartRoutine(SpawnMiniPlanes());

    private IEnumerator SpawnMiniPlanes()
    {
        havocMiniPlanes.Clear();
        // Read once, so the escorts share one lifetime, counted from each one's spawn: at 5 s with
        // 0.5 s gaps, the seventh expires about 3 s after the first.
        float t = T;
        for (int i = 0; i < MiniPlanes; i++)
        {
            if (havocMiniPlane == null) yield break;
            var mini = world.Instantiate(havocMiniPlane, transform);
            mini.GetComponent<ControlHavocMiniPlane>()?.OnSpawn(t);
            waitNext.seconds = timeToSpawnAMiniPlane;
            yield return waitNext;
            // Added only after the wait, so the list lags the newest escort by one interval.
            havocMiniPlanes.Add(mini);
        }
    }
}
