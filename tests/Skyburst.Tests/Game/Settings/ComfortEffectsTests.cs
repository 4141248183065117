/*
 * Checks that the comfort settings reach what the player sees: the camera's shake after a hit, the
 * sprites that bullets are spawned with, and the colours in those sprites. The shake and pool
 * tests set GameSettings before PlayCampaign and then inspect the running flight. The last test
 * needs no flight: it takes the enemy bullet sprites one by one in their standard, colour-safe and
 * outlined looks and has Measure render each into numbers it can compare.
 */
using Skyburst.Content.Enemies;
using Skyburst.Content.Planes;
using Skyburst.Player;
using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Drawing.Art;
using Skyburst.Runtime.Numerics;
using Skyburst.Settings;
using Skyburst.Support;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Settings;

/// <summary>The comfort choices as the flight shows them: the shake, the bullet looks.</summary>
public class ComfortEffectsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    public void TheShakeSetOnThePageMovesTheCameraOrLeavesItStill(int percent)
    {
        using var f = new FlightWorld();
        GameSettings.instance!.SetShake(percent);
        f.game.PlayCampaign();
        f.world.StepFor(1);
        ControlPlane.instance!.TakenDamage(1);
        // The offset varies from step to step and may be small in any one of them, so the largest
        // of 60 is kept. At 0 percent that largest value must be exactly 0, which proves that no
        // step moved the camera.
        float largest = 0;
        for (int i = 0; i < 60; i++)
        {
            f.world.Step();
            largest = MathF.Max(largest, f.world.camera.shakeOffset.magnitude);
        }
        if (percent == 0) Assert.Equal(0f, largest);
        else Assert.True(largest > 0);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void BulletsComeOutOfTheirPoolsInTheChosenLook(bool safe, bool outline)
    {
        using var f = new FlightWorld();
        GameSettings.instance!.SetSafePalette(safe);
        GameSettings.instance.SetBulletOutline(outline);
        var ink = new BulletInk(safe, outline);
        f.game.PlayCampaign();
        f.world.StepFor(1);

        var bullets = new EnemyBulletTemplates(f.tables.ebd);
        var enemy = EnemyBulletPool.pool.Spawn(bullets.straight, new Vec3(0, 3, 0));
        var sprite = enemy.GetComponent<SpriteRenderer>()!.sprite!;
        // Same, not Equal: for one sprite and one ink Styled has to return the very object that
        // the pooled bullet carries.
        Assert.Same(BulletArt.Styled(BulletArt.Orb, ink), sprite);
        Assert.Equal(safe || outline, sprite != BulletArt.Orb);

        // The second of flight above has already put the player's shots into the pool; First would
        // throw if none had been fired.
        var shot = PlayerBulletPool.pool.spawnedObjects.First(o => o.GetComponent<ControlBullet>() != null);
        var shotSprite = shot.GetComponent<SpriteRenderer>()!.sprite!;
        // A shot's picture is named after its colour.
        string safeColour = ShotArt.Shot(BulletKind.Straight, BulletInk.SafeShot).name.Split('.')[^1];
        // Only the palette choice decides this; the outline must not change the colour in the
        // name.
        Assert.Equal(safe, shotSprite.name.EndsWith("." + safeColour, StringComparison.Ordinal));
    }

    /// <summary>
    /// Passes names instead of sprites; the test finds each again with Single, so two sprites with
    /// one name would fail it.
    /// </summary>
    public static IEnumerable<object[]> EnemyBullets() => BulletArt.All.Select(s => new object[] { s.name });

    /// <summary>
    /// The colour-safe look takes enemy fire out of the red band into ambers, brighter than the
    /// player's shots gone blue; the outline adds a dark edge and a light halo to every bullet.
    /// </summary>
    [Theory]
    [MemberData(nameof(EnemyBullets))]
    public void TheComfortLooksChangeHueBrightnessAndEdge(string name)
    {
        var standard = BulletArt.All.Single(s => s.name == name);
        var safe = Measure(BulletArt.Styled(standard, new BulletInk(true, false)));
        var plain = Measure(standard);
        var outlined = Measure(BulletArt.Styled(standard, new BulletInk(false, true)));
        var playerSafe = Measure(ShotArt.Shot(BulletKind.Straight, BulletInk.SafeShot));

        Assert.True(safe.inBand < 0.05f, $"{name}: {safe.inBand:P0} of the colour-safe look is still red");
        Assert.InRange(safe.hue, 25, 60);
        Assert.True(safe.luminance > playerSafe.luminance * 1.4f, $"{name}: {safe.luminance:F2} against the player's {playerSafe.luminance:F2}");
        // The counts are compared with the same sprite's plain look, as a picture can have dark
        // and light pixels of its own.
        Assert.True(outlined.dark > plain.dark && outlined.light > plain.light, $"{name}: edge {plain.dark}->{outlined.dark}, halo {plain.light}->{outlined.light}");
    }

    /// <summary>
    /// Dark and light pixels are counted before the opacity cut at 0.5, so a halo only 0.3 opaque
    /// still counts. The share in the band, the mean hue and the luminance come from pixels that
    /// are at least half opaque and have a hue.
    /// </summary>
    private static (float inBand, float hue, float luminance, int dark, int light) Measure(Sprite sprite)
    {
        var img = SpriteRasterizer.Render(sprite.recipe!);
        int coloured = 0, inBand = 0, dark = 0, light = 0;
        float hues = 0;
        var lums = new List<float>();
        for (int y = 0; y < img.height; y++)
            for (int x = 0; x < img.width; x++)
            {
                var c = img.GetPixel(x, y);
                // The Rec. 709 weights for red, green and blue; they add up to 1, so white gives 1
                // and black 0.
                float l = 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;
                if (c.a > 0.9f && l < 0.08f) dark++;
                if (c.a > 0.3f && l > 0.85f) light++;
                if (c.a < 0.5f) continue;
                float hue = EnemyBulletPalette.Hue(c);
                // A pixel without a hue gives NaN, and adding a single NaN would make the whole
                // sum NaN.
                if (float.IsNaN(hue)) continue;
                coloured++;
                // Hue is a circle, so values above 180 are taken as negative before averaging: 350
                // and 10 become -10 and 10, with mean 0, where the raw mean would be 180.
                hues += hue > 180 ? hue - 360 : hue;
                lums.Add(l);
                if (EnemyBulletPalette.InBand(hue)) inBand++;
            }
        // Sorting makes the entry at Count / 2 the median; with an even count it is the upper of
        // the two middle values. A picture with no coloured pixel returns zeros for the averages,
        // avoiding a division by zero, but keeps its dark and light counts.
        lums.Sort();
        // The median: the body's own colour, whatever the thin edge and the pale core around it.
        return coloured == 0 ? (0, 0, 0, dark, light) : ((float)inBand / coloured, hues / coloured, lums[lums.Count / 2], dark, light);
    }
}
