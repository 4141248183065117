using Skyburst.Runtime.Input;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Skyburst.Bench;

/// <summary>
/// The circle field in the reference engine: every body dynamic, never sleeping, with one sensor
/// circle, no gravity; layers become collision categories. Positions are set each step, then the
/// world steps; begins and ends come from the contact manager's callbacks.
/// </summary>
public sealed class AetherContacts : IContactPeer
{
    public readonly AetherWorld world;
    public PairLog log { get; } = new();
    public string name => setup == AetherSetup.Tuned ? "Aether tuned" : "Aether default";
    public readonly AetherSetup setup;
    private readonly Body[] bodies;

    public AetherContacts(CircleField field, AetherSetup setup = AetherSetup.Tuned)
    {
        this.setup = setup;
        world = setup == AetherSetup.Tuned
            ? new AetherWorld(new SplitBroadPhase((Category)(1 << CircleField.BulletLayer)))
            : new AetherWorld(AetherVector2.Zero);
        world.Gravity = AetherVector2.Zero;
        bodies = new Body[field.count];
        for (int i = 0; i < field.count; i++)
        {
            // Tuned: bodies moved by code are kinematic, as the engine's guides advise; the other
            // bodies stay dynamic, since two kinematic bodies never make a contact.
            var type = setup == AetherSetup.Tuned && field.layer[i] == CircleField.BulletLayer ? BodyType.Kinematic : BodyType.Dynamic;
            var body = world.CreateBody(new AetherVector2(field.x[i], field.y[i]), 0, type);
            body.SleepingAllowed = false;
            body.Tag = i;
            var fixture = body.CreateCircle(field.radius[i], 1f);
            fixture.IsSensor = true;
            int layer = field.layer[i];
            int touches = 0;
            for (int other = 0; other < 31; other++)
                if (CircleField.Touch(layer, other)) touches |= 1 << other;
            fixture.CollisionCategories = (Category)(1 << layer);
            fixture.CollidesWith = (Category)touches;
            bodies[i] = body;
        }
        world.ContactManager.BeginContact = OnBegin;
        world.ContactManager.EndContact = OnEnd;
    }

    private bool OnBegin(Contact contact)
    {
        log.begins.Add(Key(contact));
        return true;
    }

    private void OnEnd(Contact contact) => log.ends.Add(Key(contact));

    private static long Key(Contact c) => PairLog.Key((int)c.FixtureA.Body.Tag, (int)c.FixtureB.Body.Tag);

    public void Step(CircleField field)
    {
        log.Clear();
        if (setup == AetherSetup.Default)
        {
            for (int i = 0; i < bodies.Length; i++) bodies[i].Position = new AetherVector2(field.x[i], field.y[i]);
        }
        else if (bodies.Length > 0)
        {
            // Every body but the last moves without looking for new pairs; the last one's move
            // runs the engine's one search over all the moves buffered this step, so the pairs
            // begin on this step as they do with the position setter.
            int last = bodies.Length - 1;
            for (int i = 0; i < last; i++)
            {
                var p = new AetherVector2(field.x[i], field.y[i]);
                bodies[i].SetTransformIgnoreContacts(ref p, 0);
            }
            bodies[last].SetTransform(new AetherVector2(field.x[last], field.y[last]), 0);
        }
        // Continuous collision is a process-wide setting of the engine, read as it steps: the
        // sensors here never need it, and the default setup keeps the engine's own default.
        AetherSettings.ContinuousPhysics = setup == AetherSetup.Default;
        world.Step(1f / 60f);
    }
}
