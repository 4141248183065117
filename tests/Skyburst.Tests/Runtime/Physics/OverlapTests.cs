/*
 * Checks the exact shape tests behind contacts by placing two bodies, stepping once and reading
 * contactCount. Make turns a short text into a body, so each theory row reads as a pair of shapes
 * and whether they overlap. Many rows sit just either side of touching, so small errors in
 * rotation, scale or offset change the result.
 */
using System.Globalization;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Tests.Runtime.Physics;

public class OverlapTests
{
    private static readonly Dictionary<string, Vec2[]> outlines = new()
    {
        ["tri"] = new Vec2[] { new(0, 0), new(2, 0), new(0, 2) },
        ["flipped"] = new Vec2[] { new(2, 2), new(0, 2), new(2, 0) }, // clockwise, shares tri's long side
    };

    // A body: "circle r", "box w h" or "poly name", then "at x y", and optionally "rot deg",
    // "scale s", "offset x y".
    private static GameObject Make(ContactScene s, string name, string shape)
    {
        var t = shape.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Parsed with the invariant culture, so that "0.5" means the same on a machine that writes
        // decimals with a comma.
        float F(int i) => float.Parse(t[i], CultureInfo.InvariantCulture);
        // The position is found by its word because the sizes before it vary: "at" is item 2 in
        // "circle 0.5 at 0 0" but item 3 in "box 2 2 at 0 0".
        int at = Array.IndexOf(t, "at");
        var go = t[0] switch
        {
            "circle" => s.Circle(name, F(at + 1), F(at + 2), F(1)),
            "box" => s.Box(name, F(at + 1), F(at + 2), F(1), F(2)),
            _ => s.Polygon(name, F(at + 1), F(at + 2), outlines[t[1]]),
        };
        int i = Array.IndexOf(t, "rot");
        // A missing word gives index -1 and leaves the default. The optional parts can stand in
        // any order after the position, since each is searched for by name.
        if (i >= 0) go.transform.rotation = F(i + 1);
        i = Array.IndexOf(t, "scale");
        if (i >= 0) go.transform.localScale = new Vec3(F(i + 1), F(i + 1), 1);
        i = Array.IndexOf(t, "offset");
        if (i >= 0) go.GetComponent<Collider2D>()!.offset = new Vec2(F(i + 1), F(i + 2));
        return go;
    }

    [Theory]
    [InlineData("circle 0.5 at 0 0", "circle 0.5 at 1 0", true)] // touching counts
    [InlineData("circle 0.5 at 0 0", "circle 0.5 at 1.01 0", false)]
    [InlineData("circle 0.5 at 0 0 scale 2", "circle 0.5 at 1.4 0", true)]
    [InlineData("box 2 2 at 0 0", "circle 0.2 at 1.1 1.1", true)]
    [InlineData("box 2 2 at 0 0 rot 45", "circle 0.2 at 1.1 1.1", false)] // the corner turned away
    [InlineData("box 2 2 at 0 0", "circle 0.1 at 1.3 0", false)]
    [InlineData("box 2 2 at 0 0 rot 45", "circle 0.1 at 1.3 0", true)] // the corner turned toward it
    [InlineData("box 2 2 at 0 0 rot 45", "box 2 2 at 2.1 0", true)]
    [InlineData("box 2 2 at 0 0 rot 45", "box 2 2 at 2.5 0", false)]
    [InlineData("box 2 2 at 0 0 rot 45", "box 2 2 at 1.6 1.6 rot 45", false)] // bounds overlap, boxes do not
    [InlineData("box 2 2 at 0 0 rot 45", "box 2 2 at 1.3 1.3 rot 45", true)]
    [InlineData("box 1 1 at 0 0 offset 2 0", "circle 0.1 at 2 0", true)]
    [InlineData("box 1 1 at 0 0 rot 90 offset 2 0", "circle 0.1 at 0 2", true)] // the offset turns with the object
    [InlineData("poly tri at 0 0", "circle 0.2 at 1.2 1.2", false)]
    [InlineData("poly tri at 0 0", "circle 0.3 at 1.2 1.2", true)]
    [InlineData("poly tri at 0 0", "circle 0.05 at 0.3 0.3", true)] // wholly inside
    [InlineData("poly tri at 0 0", "box 0.5 0.5 at 1.3 1.3", false)]
    [InlineData("poly tri at 0 0", "box 0.5 0.5 at 1.2 1.2", true)]
    [InlineData("poly tri at 0 0", "poly flipped at 0 0", true)]
    [InlineData("poly tri at 0 0", "poly flipped at 0.1 0.1", false)]
    [InlineData("poly tri at 0 0 rot 180", "circle 0.2 at -0.5 -0.5", true)]
    [InlineData("poly tri at 0 0 rot 180", "circle 0.2 at 0.5 0.5", false)]
    public void AreasOverlapAsTheirShapesDo(string a, string b, bool overlap)
    {
        // Two rows worked out: a 2 by 2 box turned 45° reaches about 1.41 along x, so it meets the
        // circle whose edge starts at 1.2. The triangle's long side is x + y = 2, which is 0.4 /
        // √2, about 0.28, from (1.2, 1.2), so radius 0.2 misses and 0.3 hits.
        var s = new ContactScene();
        Make(s, "a", a);
        Make(s, "b", b);
        // Contacts are found during a step, so contactCount says nothing of the new bodies before
        // this.
        s.Step();
        Assert.Equal(overlap ? 1 : 0, s.world.physics.contactCount);
    }

    [Fact]
    public void AChildFollowsItsParentsTurnAndScale()
    {
        var s = new ContactScene();
        var parent = new GameObject(s.world, "parent");
        parent.transform.position = new Vec3(1, 0, 0);
        parent.transform.rotation = 90;
        parent.transform.localScale = new Vec3(2, 2, 1);
        var child = s.Box("child", 0, 0, 0.5f, 0.1f);
        // The child keeps its local values instead of its world placement, so the parent's turn
        // and scale act on it.
        child.transform.SetParent(parent.transform, worldPositionStays: false);
        // Local (1, 0) is doubled to (2, 0), turned to (0, 2) and moved by the parent's (1, 0).
        // The box then covers x 0.9 to 1.1 and y 1.5 to 2.5.
        child.transform.localPosition = new Vec3(1, 0, 0); // world (1, 2), a 1 × 0.2 box standing upright
        // At y 2.45 the probe is inside the upright box, while one scaled but not turned would end
        // at y 2.1.
        var probe = s.Circle("probe", 1, 2.45f, 0.01f);
        s.Step();
        Assert.Equal(1, s.world.physics.contactCount);
        probe.transform.position = new Vec3(1.15f, 2, 0); // beside the upright box, inside the lying one
        s.Step();
        Assert.Equal(0, s.world.physics.contactCount);
    }
}
