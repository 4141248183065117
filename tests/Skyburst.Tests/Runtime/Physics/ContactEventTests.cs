/*
 * Steps small scenes and compares the callback lines each step returns with the contacts that
 * should have begun or ended in it. Between steps the tests change positions, layers, trigger
 * flags or collider sizes, and the next step must tell just the difference. Circles have radius
 * 0.5 unless a test says otherwise, so two of them touch while their centres are no more than 1
 * apart.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Physics;

public class ContactEventTests
{
    [Theory]
    [InlineData(false, false, "solid")]
    [InlineData(true, false, "trigger")]
    [InlineData(false, true, "trigger")]
    [InlineData(true, true, "trigger")]
    public void BeginAndEndAreToldToBothSidesOnce(bool aTrigger, bool bTrigger, string kind)
    {
        var s = new ContactScene();
        var a = s.Circle("a", 0, 0, trigger: aTrigger);
        var b = s.Circle("b", 3, 0, trigger: bTrigger);
        Assert.Empty(s.Step());

        // The centres go from 3 apart to 0.9, under the radii's sum of 1, so the pair begins. One
        // trigger among the two is enough to make both sides hear the trigger kind.
        b.transform.position = new Vec3(0.9f, 0, 0);
        Assert.Equal(new[] { $"a +{kind} b", $"b +{kind} a" }, s.Step());
        Assert.Empty(s.Step()); // staying inside tells nothing

        a.transform.position = new Vec3(-2, 0, 0);
        Assert.Equal(new[] { $"a -{kind} b", $"b -{kind} a" }, s.Step());
        Assert.Empty(s.Step());
    }

    [Theory]
    [InlineData(8, 8, false, true)]
    [InlineData(8, 9, false, true)]
    [InlineData(8, 8, true, false)] // the layer ignores itself
    [InlineData(8, 9, true, true)]  // a layer ignoring itself still touches others
    [InlineData(9, 9, true, true)]
    public void TheLayerMatrixDecidesWhichLayersTouch(int layerA, int layerB, bool ignore8With8, bool touch)
    {
        var s = new ContactScene();
        if (ignore8With8) s.world.physics.IgnoreLayerCollision(8, 8);
        s.Circle("a", 0, 0, trigger: true, layer: layerA);
        s.Circle("b", 0.5f, 0, layer: layerB);
        // A contact gives two lines, one from each side, so 2 means one touching pair.
        Assert.Equal(touch ? 2 : 0, s.Step().Length);
    }

    [Fact]
    public void IgnoringLayersIsSymmetricAndCanBeUndone()
    {
        var physics = new World().physics;
        Assert.False(physics.GetIgnoreLayerCollision(3, 12));
        physics.IgnoreLayerCollision(12, 3);
        Assert.True(physics.GetIgnoreLayerCollision(3, 12));
        // A set bit in the mask is a layer that still collides, so ignoring layer 12 turns the
        // full mask into one with bit 12 alone cleared.
        Assert.Equal(~(1 << 12), physics.GetLayerCollisionMask(3));
        physics.IgnoreLayerCollision(3, 12, ignore: false);
        Assert.False(physics.GetIgnoreLayerCollision(12, 3));
        // Layers are bits of a 32-bit mask, so they run from 0 to 31 and 32 is the first one
        // refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.IgnoreLayerCollision(32, 0));
    }

    [Fact]
    public void MovingToAnIgnoredLayerEndsTheContact()
    {
        var s = new ContactScene();
        s.world.physics.IgnoreLayerCollision(13, 8);
        var enemy = s.Circle("enemy", 0, 0, layer: 9);
        s.Circle("bullet", 0.5f, 0, trigger: true, layer: 8);
        Assert.Equal(2, s.Step().Length);
        enemy.layer = 13;
        // Neither body moved: the layer change alone ends the pair. The lines are sorted because
        // this test does not depend on which side is told first.
        Assert.Equal(new[] { "bullet -trigger enemy", "enemy -trigger bullet" }, s.Step().OrderBy(x => x));
    }

    [Fact]
    public void SwitchingSolidToTriggerEndsOneKindAndBeginsTheOther()
    {
        var s = new ContactScene();
        var boss = s.Circle("boss", 0, 0);
        s.Circle("bullet", 0.5f, 0);
        Assert.Equal(2, s.Step().Length);
        boss.GetComponent<Collider2D>()!.isTrigger = true;
        // Unsorted on purpose: within the one step both sides hear the old kind end before either
        // hears the new kind begin.
        Assert.Equal(new[] { "boss -solid bullet", "bullet -solid boss", "boss +trigger bullet", "bullet +trigger boss" }, s.Step());
    }

    // A live collider's settings are read by the next step wherever they are set from: growing
    // it or moving its centre over the other body begins the contact.
    [Theory]
    [InlineData("circle radius")]
    [InlineData("circle offset")]
    [InlineData("box size")]
    [InlineData("box offset")]
    public void ChangingALiveCollidersSizeOrOffsetTakesEffectAtTheNextStep(string change)
    {
        var s = new ContactScene();
        var body = change.StartsWith("circle") ? s.Circle("body", 0, 0, radius: 0.2f) : s.Box("body", 0, 0, 0.4f, 0.4f);
        s.Circle("other", 2, 0, radius: 0.2f);
        Assert.Empty(s.Step());
        var c = body.GetComponent<Collider2D>()!;
        // The other circle's near edge is at 2 - 0.2 = 1.8. Radius 1.9 and half of width 3.8 both
        // reach 1.9, and an offset of 1.9 puts the centre 0.1 from the other's, so each change
        // just has to be noticed for the pair to begin.
        switch (change)
        {
            case "circle radius": ((CircleCollider2D)c).radius = 1.9f; break;
            case "box size": ((BoxCollider2D)c).size = new Vec2(3.8f, 0.4f); break;
            default: c.offset = new Vec2(1.9f, 0); break;
        }
        Assert.Equal(new[] { "body +solid other", "other +solid body" }, s.Step());
    }

    [Fact]
    public void CollidersOfOneObjectDoNotTouchEachOtherAndAChildCollidesOnItsOwnObject()
    {
        var s = new ContactScene();
        var plane = s.Circle("plane", 0, 0);
        plane.AddComponent<BoxCollider2D>();
        var wing = new GameObject(s.world, "wing");
        wing.transform.SetParent(plane.transform);
        wing.transform.localPosition = new Vec3(0.7f, 0, 0);
        wing.AddComponent<CircleCollider2D>().radius = 0.3f;
        // Two collider pairs, each told to both objects, make 4 lines; contacts are counted per
        // collider, not per object.
        wing.AddComponent<ContactProbe>().log = s.log;
        // The wing touches the plane's circle and box; the plane's own two colliders stay silent.
        Assert.Equal(4, s.Step().Count(l => l.StartsWith("plane +solid wing") || l.StartsWith("wing +solid plane")));
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheOthersStillRun()
    {
        var s = new ContactScene();
        var a = s.Circle("a", 0, 0);
        s.Circle("b", 0.5f, 0);
        // The probe logs before it calls this hook, so a's own line is still there; b's line shows
        // that the exception did not stop the rest of the step.
        a.GetComponent<ContactProbe>()!.onEnter = (_, _) => throw new InvalidOperationException("boom");
        Assert.Equal(new[] { "a +solid b", "b +solid a" }, s.Step());
        Assert.True(s.memoryLog.Contains("boom"));
    }
}
