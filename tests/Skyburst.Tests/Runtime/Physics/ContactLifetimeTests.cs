/*
 * Checks what happens to a contact when a body leaves the world, returns to its pool, comes back
 * or first appears, between steps or in the middle of the callbacks. Pooled enemies come from
 * EnemyTemplate and the other bodies from ContactScene, and all write to the same log. Ends are
 * told on a later step and only to sides that are still live, and where contactCount is checked
 * the pair must be forgotten as well as silent.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Pools;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Physics;

public class ContactLifetimeTests
{
    public enum Leave { Deactivate, Despawn, Destroy, DestroyImmediate, DisableCollider }

    /// <summary>
    /// The factory wires the probe to the scene's log itself, since a body built by the pool does
    /// not go through ContactScene's helpers.
    /// </summary>
    private static Template EnemyTemplate(ContactScene s) => new("enemy", w =>
    {
        var go = new GameObject(w, "enemy");
        go.AddComponent<CircleCollider2D>().radius = 0.5f;
        go.AddComponent<ContactProbe>().log = s.log;
        return go;
    });

    [Theory]
    [InlineData(Leave.Deactivate, false)]
    [InlineData(Leave.Despawn, false)]
    [InlineData(Leave.Destroy, false)]
    [InlineData(Leave.DestroyImmediate, false)]
    [InlineData(Leave.DisableCollider, true)] // the object stays live, so its own behaviours hear the end too
    public void APairEndsOnTheNextStepWhenOneSideLeaves(Leave how, bool leaverHearsIt)
    {
        var s = new ContactScene();
        var pool = new GameObject(s.world, "pool").AddComponent<Pool>();
        var enemy = pool.Spawn(EnemyTemplate(s), new Vec3(0, 0, 0));
        s.Circle("bullet", 0.5f, 0, trigger: true);
        // The contact has to exist before the enemy leaves, otherwise there would be no end to
        // tell.
        Assert.Equal(2, s.Step().Length);

        switch (how)
        {
            case Leave.Deactivate: enemy.SetActive(false); break;
            case Leave.Despawn: pool.Despawn(enemy); break;
            case Leave.Destroy: s.world.Destroy(enemy); break;
            case Leave.DestroyImmediate: s.world.DestroyImmediate(enemy); break;
            case Leave.DisableCollider: enemy.GetComponent<Collider2D>()!.enabled = false; break;
        }
        // A deferred destroy lands at the end of the coming step, after its contacts were found.
        if (how == Leave.Destroy) Assert.Empty(s.Step());
        var expected = leaverHearsIt
            ? new[] { "bullet -trigger enemy", "enemy -trigger bullet" }
            : new[] { "bullet -trigger enemy" };
        // The bullet never left, so it hears the end in each case; the enemy's line is expected
        // only where its object is still active.
        Assert.Equal(expected, s.Step().OrderBy(x => x));
        Assert.Empty(s.Step());
        Assert.Equal(0, s.world.physics.contactCount);
    }

    [Fact]
    public void BothSidesLeavingTellsNobody()
    {
        var s = new ContactScene();
        var a = s.Circle("a", 0, 0);
        var b = s.Circle("b", 0.5f, 0);
        s.Step();
        // The two leave in different ways, one switched off and one destroyed, and the pair must
        // still be dropped without a callback.
        a.SetActive(false);
        s.world.DestroyImmediate(b);
        Assert.Empty(s.Step());
        Assert.Equal(0, s.world.physics.contactCount);
    }

    [Fact]
    public void ACallbackThatDespawnsTheOtherSideSkipsItsLaterCallbacksAndEndsOnTheNextStep()
    {
        var s = new ContactScene();
        var pool = new GameObject(s.world, "pool").AddComponent<Pool>();
        var enemy = pool.Spawn(EnemyTemplate(s), new Vec3(0, 0, 0));
        var first = s.Circle("bullet1", -0.6f, 0);
        s.Circle("bullet2", 0.6f, 0);
        // Runs while the step is still handing out callbacks, so the enemy goes away with some of
        // its own still to come.
        first.GetComponent<ContactProbe>()!.onEnter = (_, other) => pool.Despawn(other.gameObject);

        var lines = s.Step();
        // bullet1 despawns the enemy on hearing of it: the enemy is not told of bullet2, while
        // bullet2 is still told of the contact that began.
        Assert.Equal(new[] { "bullet1 +solid enemy", "bullet2 +solid enemy", "enemy +solid bullet1" }, lines.OrderBy(x => x));
        Assert.False(enemy.activeSelf);
        // Both bullets were told of a begin, so both must hear the end, even the one the enemy
        // itself never heard of.
        Assert.Equal(new[] { "bullet1 -solid enemy", "bullet2 -solid enemy" }, s.Step().OrderBy(x => x));
        Assert.Empty(s.memoryLog.Lines);
    }

    [Fact]
    public void AnObjectRespawnedWithinTheStepStartsAFreshLife()
    {
        var s = new ContactScene();
        var pool = new GameObject(s.world, "pool").AddComponent<Pool>();
        var template = EnemyTemplate(s);
        var bullet = s.Circle("bullet", 0.5f, 0, trigger: true); // registered first, so told first
        var enemy = pool.Spawn(template, new Vec3(0, 0, 0));
        // Lets the hook act once. The new life's begin calls it again on the second step, and
        // without the flag it would despawn and respawn the enemy again.
        bool respawned = false;
        bullet.GetComponent<ContactProbe>()!.onEnter = (_, other) =>
        {
            if (respawned) return;
            respawned = true;
            pool.Despawn(other.gameObject);
            // At 0.2 the enemy is 0.3 from the bullet, well within 1, so the overlap never breaks;
            // only the new life can explain the end and begin on the next step.
            Assert.Same(other.gameObject, pool.Spawn(template, new Vec3(0.2f, 0, 0))); // reused at once, still touching
        };

        Assert.Equal(new[] { "bullet +trigger enemy" }, s.Step());
        // The old life's pair ends for the bullet only; the new life begins with both told.
        Assert.Equal(new[] { "bullet -trigger enemy", "bullet +trigger enemy", "enemy +trigger bullet" }, s.Step());
        Assert.True(enemy.activeSelf);
    }

    [Fact]
    public void ObjectsSpawnedInACallbackJoinOnTheNextStep()
    {
        var s = new ContactScene();
        var a = s.Circle("a", 0, 0);
        s.Circle("b", 0.5f, 0);
        // c lies 0.5 from a and about 0.71 from b, so it touches both, yet the first step still
        // tells only the a and b pair.
        a.GetComponent<ContactProbe>()!.onEnter = (_, _) => s.Circle("c", 0, 0.5f);
        Assert.Equal(2, s.Step().Length);
        var next = s.Step();
        // Looks for single lines, not the whole list: a now hears of c, which runs the hook again
        // and creates another body named c.
        Assert.Contains("c +solid a", next);
        Assert.Contains("c +solid b", next);
    }
}
