using System.Collections;
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>Returns a one-shot sound player to the sound pool once its clip has played (in scaled time).</summary>
public sealed class DespawnAudio : Behaviour
{
    public bool isWait;

    private readonly WaitForSeconds waitClip = new(0);
    private AudioSource? source;

    protected override void Awake()
    {
        isWait = false;
        source = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (!gameObject.activeInHierarchy || isWait) return;
        isWait = true;
        StartRoutine(ReturnToPool());
    }

    // A player emptied out of the pool by other code loses its routine; without this it would
    // stay waiting for ever and never return itself after its next spawn.
    protected override void OnDisable() => isWait = false;

    private IEnumerator ReturnToPool()
    {
        waitClip.seconds = source?.clip?.length ?? 0;
        yield return waitClip;
        isWait = false;
        SoundPool.Pool.Despawn(gameObject);
    }
}
