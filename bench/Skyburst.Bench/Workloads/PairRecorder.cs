using Skyburst.Runtime;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Bench;

/// <summary>Writes the contacts of its body into a pair log; each pair is kept by its lower-index side.</summary>
public sealed class PairRecorder : Behaviour
{
    public int index;
    public PairLog log = null!;

    protected internal override void OnTriggerEnter(Collider2D other)
    {
        int o = other.GetComponent<PairRecorder>()!.index;
        if (index < o) log.begins.Add(PairLog.Key(index, o));
    }

    protected internal override void OnTriggerExit(Collider2D other)
    {
        int o = other.GetComponent<PairRecorder>()!.index;
        if (index < o) log.ends.Add(PairLog.Key(index, o));
    }
}
