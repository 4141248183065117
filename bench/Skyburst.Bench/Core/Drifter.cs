using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Bench.Core;

/// <summary>A pooled object that moves a little every step.</summary>
internal sealed class Drifter : Behaviour
{
    protected internal override void Update() => transform.Translate(new Vec3(0, 0.001f));
}
