using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Skyburst.Bench;

/// <summary>
/// The circle field in the reference engine: every body dynamic, never sleeping, with one sensor
/// circle, no gravity; layers become collision categories. Positions are set each step, then the
/// world steps; begins and ends come from the contact manager's callbacks.
/// </summary>
public sealed class AetherContacts
{
    public readonly AetherWorld world = new(AetherVector2.Zero);
    public readonly PairLog log = new();
    private readonly Body[] bodies;

    public AetherContacts(CircleField field)
    {
        bodies = new Body[field.count];
        for (int i = 0; i < field.count; i++)
        {
            var body = world.CreateBody(new AetherVector2(field.x[i], field.y[i]), 0, BodyType.Dynamic);
            body.SleepingAllowed = false;
            body.Tag = i;
            var fixture = body.CreateCircle(CircleField.Radius, 1f);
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
        for (int i = 0; i < bodies.Length; i++) bodies[i].Position = new AetherVector2(field.x[i], field.y[i]);
        world.Step(1f / 60f);
    }
}
