using System.Collections;
using Skyburst.Combat;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;

namespace Skyburst.Player.Weapons;

/// <summary>A laser emitter: switches its beam on for a while, off for a while, from its creation on.</summary>
public class FireLazer : Behaviour
{
    public GameObject? lazer;
    public float timeFireLazer;

    /// <summary>Current pause between two beams; the sweeping overdrive sets it to 0.</summary>
    public float timeWaitTwoLazer;

    public float baseTimeWaitTwoLazer;
    public RoutineHandle fireRoutine;

    private readonly WaitForSeconds waitOn = new(0);

    // One body for the emitter's whole life, restarted by the sweeping overdrive each time.
    private readonly RoutineSteps firing;

    public FireLazer() => firing = new RoutineSteps(new[] { new RoutineStep(() => Switch(true), () => timeFireLazer), new RoutineStep(() => Switch(false), () => timeWaitTwoLazer) }, 0);

    protected override void Awake()
    {
        timeWaitTwoLazer = baseTimeWaitTwoLazer;
        var beam = lazer?.GetComponent<ControlLazer>();
        if (beam != null)
        {
            beam.damageType = DamageType.Special;
            beam.PrepareTicks();
        }
        StartFiring();
    }

    /// <summary>Beams on and off for as long as the emitter lives; the run is <see cref="fireRoutine"/>.</summary>
    public void StartFiring() => fireRoutine = firing.StartOn(this);

    public IEnumerator FireOneTime()
    {
        var game = ControlGame.instance;
        game.SpawnAudio(game.playerFireLaser);
        Switch(true);
        waitOn.seconds = timeFireLazer;
        yield return waitOn;
        Switch(false);
    }

    private void Switch(bool on) => lazer?.SetActive(on);
}
