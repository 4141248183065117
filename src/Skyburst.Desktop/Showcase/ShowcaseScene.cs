/*
 * Assembles the demonstration scene in one call: music, interface, backdrop, fighter, raiders,
 * shots, lines and particles. Build creates the objects with their looks and starting places and
 * hands them to a ShowcaseMotion on the root object, which moves them from then on. The counts and
 * the order of adding are shared with that class, which picks raiders by index and spaces the
 * enemy shots for ten. The context's sounds must be loaded before the call.
 */
using Skyburst.Content.Art;
using Skyburst.Desktop.App;
using Skyburst.Runtime;
using Skyburst.Runtime.Audio;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;

namespace Skyburst.Desktop.Showcase;

/// <summary>
/// A scene that shows what the front end draws — backdrop, sprites, shots, a beam and an aiming
/// line, particles and the interface pieces — for screenshots and the window tests, until the
/// game's own scene builder takes its place.
/// </summary>
public static class ShowcaseScene
{
    public static void Build(World world, SceneContext context)
    {
        var root = new GameObject(world, "Showcase");
        var motion = root.AddComponent<ShowcaseMotion>();
        var music = root.AddComponent<AudioSource>();
        music.clip = context.sounds.musicMain;
        music.loop = true;
        music.volume = 0.6f;
        music.Play();
        // A source of its own, so a click does not touch the clip or the looping of the music.
        var clicks = new GameObject(world, "ClickSound").AddComponent<AudioSource>();
        clicks.clip = context.sounds.click;
        ShowcaseInterface.Build(world, clicks);

        for (int i = 0; i < 2; i++)
        {
            // Scrolling needs exactly two pieces, one height apart, because a piece that leaves
            // the bottom jumps up by two heights.
            motion.backdrop.Add(Sprite(world, "Backdrop", StarfieldArt.Backdrop, new Vec3(0, i * StarfieldArt.PieceHeight, 0), -20).transform);
            // Starts 3 higher, so its joins do not line up with the backdrop's.
            motion.nearStars.Add(Sprite(world, "NearStars", StarfieldArt.NearStars, new Vec3(0, i * StarfieldArt.PieceHeight + 3, 0), -19).transform);
        }

        // The height of -3.6 lasts only until the first ShowcaseMotion update, which puts the
        // fighter near -1.2.
        var fighter = Sprite(world, "Fighter", ShowcaseArt.Fighter, new Vec3(0, -3.6f, 0), 10);
        motion.fighter = fighter.transform;
        var exhaust = new GameObject(world, "Exhaust");
        // As a child the exhaust follows the fighter. Its place 0.55 below the centre is just
        // inside the tail, as the sprite reaches 0.65 down.
        exhaust.transform.SetParent(fighter.transform, worldPositionStays: false);
        exhaust.transform.localPosition = new Vec3(0, -0.55f, 0);
        var jet = exhaust.AddComponent<ParticleSystem>();
        jet.loop = true;
        // Ample room: 70 particles a second living at most 0.35 s makes about 25 at once.
        jet.maxParticles = 80;
        jet.emissionRate = 70;
        jet.spreadAngle = 18;
        jet.speedMin = 2;
        jet.speedMax = 3.5f;
        jet.lifetimeMin = 0.15f;
        jet.lifetimeMax = 0.35f;
        jet.sizeStart = 0.32f;
        jet.sizeEnd = 0.05f;
        jet.colorStart = Color.FromHex(0xFFD27A);
        jet.colorEnd = Color.FromHex(0xFF4A1A).WithAlpha(0);
        // One below the fighter's 10, so the flame comes out from behind the hull.
        jet.sortingOrder = 9;
        jet.Play();

        // ShowcaseMotion uses the first raider for enemy shots and blasts, the second for the
        // aiming line and the third for the beam; with fewer, those parts stop.
        for (int i = 0; i < 3; i++)
        {
            var r = Sprite(world, "Raider", ShowcaseArt.Raider, new Vec3((i - 1) * 2.2f, 3.6f, 0), 8);
            motion.raiders.Add(r.transform);
        }
        // Starts the shots one unit apart from -3 to 6, so the stream is full at once. Even shots
        // are on the left, as when ShowcaseMotion sends them round again.
        for (int i = 0; i < 10; i++)
            motion.shots.Add(Sprite(world, "Shot", ShowcaseArt.Shot, new Vec3(i % 2 == 0 ? -0.28f : 0.28f, -3 + i * 1.0f, 0), 6).transform);
        // They wait at the origin until the first update spreads them round the first raider.
        for (int i = 0; i < 10; i++)
            motion.enemyShots.Add(Sprite(world, "EnemyShot", ShowcaseArt.EnemyShot, Vec3.zero, 7).transform);

        // Only the look is set here; the ends, the widths and the texture's offset come from
        // ShowcaseMotion each frame.
        var beam = new GameObject(world, "Beam").AddComponent<LineRenderer>();
        beam.texture = ShowcaseArt.Beam;
        beam.textureScale = new Vec2(4, 1);
        beam.sortingOrder = 5;
        beam.startColor = Color.white;
        beam.endColor = Color.white.WithAlpha(0.7f);
        motion.beam = beam;

        var aim = new GameObject(world, "AimLine").AddComponent<LineRenderer>();
        // Set here because ShowcaseMotion moves only the ends of this line.
        aim.startWidth = 0.03f;
        aim.endWidth = 0.06f;
        aim.startColor = ArtPalette.Red.WithAlpha(0.9f);
        aim.endColor = ArtPalette.Red.WithAlpha(0.15f);
        aim.sortingOrder = 4;
        motion.aim = aim;

        var blast = new GameObject(world, "Blast").AddComponent<ParticleSystem>();
        blast.maxParticles = 120;
        blast.burstCount = 60;
        // No steady stream: the 60 particles come as a burst when ShowcaseMotion moves the system
        // and plays it. The limit of 120 has room for two bursts.
        blast.emissionRate = 0;
        blast.duration = 0.8f;
        blast.speedMin = 0.8f;
        blast.speedMax = 3.2f;
        blast.sizeStart = 0.45f;
        blast.sizeEnd = 0.05f;
        blast.colorStart = Color.FromHex(0xFFF0A0);
        blast.colorEnd = Color.FromHex(0xFF3A10).WithAlpha(0);
        blast.sortingOrder = 12;
        motion.blast = blast;
    }

    /// <summary>
    /// Higher orders are drawn in front; the scene runs from -20 for the backdrop to 12 for the
    /// blast.
    /// </summary>
    private static GameObject Sprite(World world, string name, Sprite sprite, Vec3 at, int order)
    {
        var go = new GameObject(world, name);
        go.transform.position = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return go;
    }
}
