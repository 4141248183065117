using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Bench;

/// <summary>The circle field in a runtime world: one trigger circle and a recorder per body.</summary>
public sealed class SkyburstContacts : IContactPeer
{
    public readonly World world = new();
    public PairLog log { get; } = new();
    public string name => "runtime";
    private readonly Transform[] transforms;

    public SkyburstContacts(CircleField field)
    {
        world.physics.IgnoreLayerCollision(CircleField.BulletLayer, CircleField.BulletLayer);
        transforms = new Transform[field.count];
        for (int i = 0; i < field.count; i++)
        {
            var go = new GameObject(world, "body") { layer = field.layer[i] };
            go.transform.position = new Vec3(field.x[i], field.y[i], 0);
            var c = go.AddComponent<CircleCollider2D>();
            c.radius = field.radius[i];
            c.isTrigger = true;
            var r = go.AddComponent<PairRecorder>();
            r.index = i;
            r.log = log;
            transforms[i] = go.transform;
        }
    }

    /// <summary>Moves every body to the field's positions and runs one world step.</summary>
    public void Step(CircleField field)
    {
        log.Clear();
        for (int i = 0; i < transforms.Length; i++) transforms[i].localPosition = new Vec3(field.x[i], field.y[i], 0);
        world.Step();
    }
}
