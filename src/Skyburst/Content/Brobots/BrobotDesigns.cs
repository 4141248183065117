/*
 * Holds the tuning table for the wingmen: skill times, guns and colours per model. Of returns an
 * entry by its position in All, and BrobotArt draws one picture for each entry. The entries are
 * shared, mutable objects, so changing one at run time changes it for all its users. Settings that
 * a model leaves out keep the defaults of BrobotDesign, which is why all seven drones have the
 * same size.
 */
using Skyburst.Content.Art;
using Skyburst.Content.Planes;
using Skyburst.Data.Enums;
using Skyburst.Player.Brobots;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Content.Brobots;

/// <summary>The seven wingman models. BR6 and BR7 fly the beam and boost classes with tuning of their own.</summary>
public static class BrobotDesigns
{
    /// <summary>
    /// Takes the interval before the angle, so that the angle can be left out, while GunMount
    /// expects the angle first. Both are floats, so the compiler would not notice a mix-up.
    /// </summary>
    private static GunMount Gun(float x, float y, float interval, float angle = 0) => new(x, y, angle, interval);

    /// <summary>
    /// The order is part of the contract: Of uses the enum value as the index, so an entry's
    /// position must equal the value of its name.
    /// </summary>
    public static readonly BrobotDesign[] All =
    {
        new()
        {
            name = BrobotName.BR1, kind = BrobotKind.Bomb, time = 1.2f, timeCooldown = 10,
            guns = new[] { Gun(0, 0.3f, 0.45f) },
            body = Color.FromHex(0xD9534F), trim = ArtPalette.Gold, core = ArtPalette.Orange, pods = 2,
            bombDelay = 0.8f, bombSpeed = 4.5f,
        },
        new()
        {
            name = BrobotName.BR2, kind = BrobotKind.Repair, time = 1f, timeCooldown = 15,
            guns = new[] { Gun(0, 0.3f, 0.5f) },
            body = Color.FromHex(0x3FB27F), trim = Color.white, core = ArtPalette.Green, pods = 0,
        },
        new()
        {
            name = BrobotName.BR3, kind = BrobotKind.BigBullets, time = 3.5f, timeCooldown = 12,
            guns = new[] { Gun(-0.12f, 0.28f, 0.5f), Gun(0.12f, 0.28f, 0.5f) },
            body = Color.FromHex(0x4F7BD9), trim = ArtPalette.Cyan, core = ArtPalette.Cyan, pods = 3,
            bigBulletSize = 0.5f, bigBulletSpeed = 7f,
        },
        new()
        {
            name = BrobotName.BR4, kind = BrobotKind.Beam, time = 3f, timeCooldown = 12,
            guns = new[] { Gun(0, 0.3f, 0.4f) },
            body = Color.FromHex(0x8E5BD9), trim = ArtPalette.Magenta, core = ArtPalette.Magenta, pods = 4,
            beamWidth = 0.3f,
        },
        new()
        {
            name = BrobotName.BR5, kind = BrobotKind.Boost, time = 5f, timeCooldown = 14,
            guns = Boost(0.5f),
            body = Color.FromHex(0xE0A030), trim = Color.white, core = ArtPalette.Gold, pods = 2,
            timeSkill = 5f, multiSpeed = 2f, boostGunInterval = 0.35f,
        },
        new()
        {
            name = BrobotName.BR6, kind = BrobotKind.Beam, time = 4.5f, timeCooldown = 16,
            guns = new[] { Gun(-0.1f, 0.3f, 0.45f), Gun(0.1f, 0.3f, 0.45f) },
            body = Color.FromHex(0xD8578F), trim = Color.FromHex(0xFFB3D6), core = Color.FromHex(0xFF7AB8), pods = 5,
            beamWidth = 0.45f,
        },
        new()
        {
            name = BrobotName.BR7, kind = BrobotKind.Boost, time = 4f, timeCooldown = 18,
            guns = Boost(0.45f),
            body = Color.FromHex(0x5A6478), trim = ArtPalette.Red, core = ArtPalette.Red, pods = 6,
            timeSkill = 4f, multiSpeed = 3f, boostGunInterval = 0.3f,
        },
    };

    // Five boost guns fanned out, then the five that fire all the time: one forward, four nested.
    private static GunMount[] Boost(float interval)
    {
        var guns = new GunMount[ControlBR5.BoostGuns * 2];
        for (int i = 0; i < ControlBR5.BoostGuns; i++)
        {
            // Subtracting 2 centres the fan for five guns: angles from -24 to 24 degrees, x from
            // -0.16 to 0.16. Another gun count would need another centre.
            float a = (i - 2) * 12f;
            guns[i] = Gun((i - 2) * 0.08f, 0.25f, interval, a);
            // The middle gun keeps the given interval and the others fire half as often: 0.5 gives
            // 0.5 seconds for the middle one and 1 second for the rest.
            guns[i + ControlBR5.BoostGuns] = Gun((i - 2) * 0.05f, 0.3f, interval * (i == 2 ? 1 : 2));
        }
        return guns;
    }

    /// <summary>
    /// A value outside the table throws an IndexOutOfRangeException.
    /// </summary>
    public static BrobotDesign Of(BrobotName name) => All[(int)name];
}
