using Skyburst.Runtime;
using Skyburst.Runtime.Audio;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;

namespace Skyburst.Support;

/// <summary>Returns a one-shot sound player to the sound pool once its clip has played (in scaled time).</summary>
public sealed class DespawnAudio : Behaviour
{
    public bool isWait;

    private readonly RoutineSteps returnToPool;
    private AudioSource? source;

    public DespawnAudio() => returnToPool = RoutineSteps.After(() => source?.clip?.length ?? 0, ReturnToPool);

    protected override void Awake()
    {
        isWait = false;
        source = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (!gameObject.activeInHierarchy || isWait) return;
        isWait = true;
        returnToPool.StartOn(this);
    }

    /// <summary>Starts the wait for the clip's end over, for a player that was given a new sound while it played.</summary>
    public void Restart()
    {
        StopAllRoutines();
        isWait = true;
        returnToPool.StartOn(this);
    }

    // A player emptied out of the pool by other code loses its routine; without this it would
    // stay waiting for ever and never return itself after its next spawn.
    protected override void OnDisable() => isWait = false;

    private void ReturnToPool()
    {
        isWait = false;
        SoundPool.Pool.Despawn(gameObject);
    }
}
