using Skyburst.Runtime;
using Skyburst.Runtime.Pools;
using Skyburst.Runtime.Scene;

namespace Skyburst.Support;

/// <summary>One-shot sound players; each returns itself through DespawnAudio when its clip has played.</summary>
public sealed class SoundPool : Behaviour
{
    // Capital P: callers across the game already spell it so.
    private static readonly WorldSlot<Pool> slot = new("SoundPool.Pool");

    /// <summary>The one of the world current on this thread.</summary>
    public static Pool Pool
    {
        get => slot.Value!;
        set => slot.Value = value;
    }

    protected override void Awake() => Pool = gameObject.AddComponent<Pool>();
}
