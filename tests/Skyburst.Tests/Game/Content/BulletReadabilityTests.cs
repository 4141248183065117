/*
 * Renders the recipes of bullets, shots and pickups to pixels and measures those. The contrast
 * tests average a sprite's centre, lay it over sampled spots of the backdrop, plain and lifted by
 * EffectArt.BackdropLift, and ask for a ratio of at least 3. The hue tests take the share of
 * coloured pixels in the enemy band: above 90 % for enemy bullets, below 10 % for the rest. The
 * backdrop is rendered once and only read by the tests.
 */
using Skyburst.Content.Art;
using Skyburst.Content.Enemies;
using Skyburst.Content.Pickups;
using Skyburst.Content.Planes;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Drawing.Art;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Tests.Game.Content;

/// <summary>
/// Bullets must read in a crowd: each one's core stands out from every part of the backdrop, even
/// while an overdrive brightens it, and enemy fire keeps to its own band of hues that the player's
/// shots, coins and pickups stay out of.
/// </summary>
public sealed class BulletReadabilityTests
{
    private static readonly RgbaImage backdrop = SpriteRasterizer.Render(StarfieldArt.Backdrop.recipe!);

    // The plain night, each nebula's heart, and the night between two of them, in backdrop pixels.
    private static readonly (int x, int y)[] BackdropSpots = { (8, 8), (90, 170), (270, 420), (160, 560), (200, 300) };

    /// <summary>
    /// Passes names, not sprites; the tests look each one up with Single, so two bullets sharing a
    /// name would fail.
    /// </summary>
    public static IEnumerable<object[]> EnemyBullets() => BulletArt.All.Select(s => new object[] { s.name });

    public static IEnumerable<object[]> PlayerShots() =>
        PlaneDesigns.All.SelectMany(d => Enum.GetValues<BulletKind>().Select(k => new object[] { d.name.ToString(), k }));

    [Theory]
    [MemberData(nameof(EnemyBullets))]
    public void An_enemy_bullet_core_stands_out_three_to_one_from_every_backdrop_colour(string name) =>
        AssertCoreContrast(BulletArt.All.Single(s => s.name == name));

    [Theory]
    [MemberData(nameof(PlayerShots))]
    public void A_player_shot_core_stands_out_three_to_one_from_every_backdrop_colour(string plane, BulletKind kind) =>
        AssertCoreContrast(ShotArt.Shot(kind, PlaneDesigns.All.Single(d => d.name.ToString() == plane).bulletColor));

    [Theory]
    [MemberData(nameof(EnemyBullets))]
    public void An_enemy_bullet_has_a_dark_edge_a_glow_and_its_colour_in_the_enemy_band(string name)
    {
        var img = SpriteRasterizer.Render(BulletArt.All.Single(s => s.name == name).recipe!);
        int dark = 0, soft = 0;
        for (int y = 0; y < img.height; y++)
            for (int x = 0; x < img.width; x++)
            {
                var c = img.GetPixel(x, y);
                // No pixel can count as both: an edge pixel must be over 90 % covered, a glow
                // pixel under 60 %. A dark but faded rim therefore adds nothing to the dark count.
                if (c.a > 0.9f && Luminance(c) < 0.06f) dark++;
                if (c.a > 0.05f && c.a < 0.6f) soft++;
            }
        Assert.True(dark >= 8, $"{name}: {dark} dark edge pixels; the rim needs an edge that parts it from bright things behind");
        Assert.True(soft >= 12, $"{name}: {soft} half-clear pixels; it has no soft glow");
        Assert.True(ShareInBand(img) > 0.9f, $"{name}: only {ShareInBand(img):P0} of its coloured pixels are in the enemy band");
    }

    public static IEnumerable<object[]> NotEnemyFire()
    {
        foreach (var d in PlaneDesigns.All)
            foreach (var k in Enum.GetValues<BulletKind>())
                yield return new object[] { $"shot {k} of {d.name}", ShotArt.Shot(k, d.bulletColor) };
        // The pickups are listed by hand, so a new one is tested only once it is added here.
        foreach (var s in new[] { PickupArt.Coin, PickupArt.BigCoin, PickupArt.Shield, PickupArt.Magnet, PickupArt.Overdrive, PickupArt.UpSpeed, PickupArt.UpPower, PickupArt.RestoreArmor, PickupArt.Shield2, PickupArt.AdsBox })
            yield return new object[] { s.name, s };
    }

    [Theory]
    [MemberData(nameof(NotEnemyFire))]
    public void Shots_coins_and_pickups_stay_out_of_the_enemy_band(string what, Sprite sprite)
    {
        float share = ShareInBand(SpriteRasterizer.Render(sprite.recipe!), margin: 10);
        Assert.True(share < 0.1f, $"{what}: {share:P0} of its coloured pixels look like enemy fire");
    }

    private static void AssertCoreContrast(Sprite sprite)
    {
        var img = SpriteRasterizer.Render(sprite.recipe!);
        // Radius 1 averages the middle 3 by 3 pixels, so one clear pixel among them pulls the
        // coverage to 8/9 and fails the solid-core check. The backdrop spots use radius 2, a 5 by
        // 5 square.
        var core = Average(img, img.width / 2, img.height / 2, 1);
        Assert.True(core.a > 0.95f, $"{sprite.name}: its centre is {core.a:P0} covered; the core must be solid");
        foreach (var (x, y) in BackdropSpots)
        {
            var behind = Average(backdrop, x, y, 2);
            foreach (var (ground, label) in new[] { (behind, "backdrop"), (Over(EffectArt.BackdropLift, behind), "brightened backdrop") })
            {
                // The core is laid over the ground first, because a core that is not fully opaque
                // lets some of the ground through and loses contrast.
                float ratio = Contrast(Over(core, ground), ground);
                Assert.True(ratio >= 3, $"{sprite.name} over the {label} at ({x}, {y}): core to backdrop {ratio:F2}:1");
            }
        }
    }

    /// <summary>
    /// Pixels less than half covered, and those for which Hue gives NaN, are left out of both
    /// counts. A picture with no coloured pixel gives 0, which fails the enemy bullet test but
    /// passes the test for shots and pickups.
    /// </summary>
    private static float ShareInBand(RgbaImage img, float margin = 0)
    {
        int coloured = 0, inBand = 0;
        for (int y = 0; y < img.height; y++)
            for (int x = 0; x < img.width; x++)
            {
                var c = img.GetPixel(x, y);
                if (c.a < 0.5f) continue;
                float hue = EnemyBulletPalette.Hue(c);
                if (float.IsNaN(hue)) continue;
                coloured++;
                if (EnemyBulletPalette.InBand(hue, margin)) inBand++;
            }
        return coloured == 0 ? 0 : (float)inBand / coloured;
    }

    /// <summary>
    /// Colour is weighted by alpha so that clear pixels do not darken it, while alpha is the plain
    /// mean. One opaque red pixel among eight clear ones gives full red at alpha 1/9. The square
    /// around the centre must lie inside the picture.
    /// </summary>
    private static Color Average(RgbaImage img, int cx, int cy, int r)
    {
        float red = 0, green = 0, blue = 0, a = 0;
        int n = 0;
        for (int y = cy - r; y <= cy + r; y++)
            for (int x = cx - r; x <= cx + r; x++)
            {
                var c = img.GetPixel(x, y);
                red += c.r * c.a; green += c.g * c.a; blue += c.b * c.a; a += c.a;
                n++;
            }
        return a <= 0 ? Color.clear : new Color(red / a, green / a, blue / a, a / n);
    }

    /// <summary>
    /// Treats the lower colour as opaque: its own alpha is ignored and the result has alpha 1.
    /// </summary>
    private static Color Over(Color top, Color under) =>
        new(top.r * top.a + under.r * (1 - top.a), top.g * top.a + under.g * (1 - top.a), top.b * top.a + under.b * (1 - top.a), 1);

    // Relative luminance and contrast ratio as the usual accessibility rule defines them.
    private static float Luminance(Color c) => 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    /// <summary>
    /// The order of the two colours does not matter. White against black gives 1.05 / 0.05 = 21;
    /// over a ground of luminance 0.01 a core needs at least 0.13 to reach 3.
    /// </summary>
    private static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }
}
