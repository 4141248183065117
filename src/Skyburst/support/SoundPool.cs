using Skyburst.Runtime;

namespace Skyburst;

/// <summary>One-shot sound players; each returns itself through DespawnAudio when its clip has played.</summary>
public sealed class SoundPool : Behaviour
{
    // Capital P: callers across the game already spell it so.
    public static Pool Pool = null!;

    static SoundPool() => World.RegisterStaticReset(() => Pool = null!);

    protected override void Awake() => Pool = gameObject.AddComponent<Pool>();
}
