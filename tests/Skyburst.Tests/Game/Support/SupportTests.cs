/*
 * Checks sound and effect pooling, backdrop scrolling and tinting, and menu scaling in small
 * worlds that each test builds and steps by hand. Scene supplies a running game with a sound pool
 * and an effect pool; tests spawn through the game or the pool, advance the world, then look just
 * before and just after the moment something should end. The pools are read through static members
 * tied to their holders, so a test adds the holders to its world before it touches a pool.
 */
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Audio;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Support;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Game.Support;

public class SupportTests
{
    private sealed class Scene
    {
        public readonly World world = new();
        public readonly ControlGame game;

        public Scene()
        {
            game = new GameObject(world, "ControlGame").AddComponent<ControlGame>();
            game.Onstart();
            // Cleared after Onstart, so the scene starts unpaused whatever Onstart leaves in the
            // flag.
            game.isPause = false;
            var holders = new GameObject(world, "Pools");
            holders.AddComponent<SoundPool>();
            holders.AddComponent<EffectPool>();
            // A sound player needs both components: AudioSource plays the clip, and DespawnAudio
            // sits beside it for the return to the pool that the tests wait for.
            game.audioTemplate = new Template("sound", w =>
            {
                var go = new GameObject(w, "sound");
                go.AddComponent<AudioSource>();
                go.AddComponent<DespawnAudio>();
                return go;
            });
        }
    }

    /// <summary>
    /// The clip runs on scaled time: 1.5 s at time scale 0.5 takes 1.5 / 0.5 = 3 real seconds. The
    /// checks fall 0.05 s on either side of that end.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.5f)]
    [InlineData(0.5f, 3f)]
    public void OneShotSoundReturnsWhenItsClipHasPlayedInScaledTime(float timeScale, float realSeconds)
    {
        var s = new Scene();
        s.world.time.timeScale = timeScale;
        s.game.SpawnAudio(new AudioClip("boom", 1.5f));
        var player = SoundPool.Pool.spawnedObjects.Single();
        Assert.True(player.GetComponent<AudioSource>()!.isPlaying);
        s.world.StepFor(realSeconds - 0.05f);
        Assert.True(SoundPool.Pool.IsSpawned(player));
        s.world.StepFor(0.1f);
        Assert.False(SoundPool.Pool.IsSpawned(player));
    }

    /// <summary>
    /// With the cap, two clips at 3 players each fill the total of 6. Without it, a 1.5 s blast
    /// started on each of 300 frames in five seconds overlaps about 90 others, so the pool grows
    /// well past 60.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADenseWaveKeepsItsSoundsAndTheSoundPoolWithinTheCap(bool capped)
    {
        var s = new Scene();
        s.game.soundCap = capped ? new SoundCap(total: 6, perClip: 3) : null;
        var blast = new AudioClip("blast", 1.5f, priority: 1);
        var shot = new AudioClip("shot", 0.1f);
        int most = 0;
        // Five seconds of a wave at its thickest: a blast and two shots every frame.
        for (int frame = 0; frame < 300; frame++)
        {
            s.game.SpawnAudio(blast);
            s.game.SpawnAudio(shot);
            s.game.SpawnAudio(shot);
            s.world.Step();
            most = Math.Max(most, SoundPool.Pool.spawnedCount);
        }
        if (capped)
        {
            Assert.Equal(6, most);
            // The peak counts players in use at once, while totalCount also includes idle ones.
            // Both being 6 shows that players are reused instead of new ones being made.
            Assert.Equal(6, SoundPool.Pool.totalCount);
        }
        else Assert.True(SoundPool.Pool.totalCount > 60, $"without a cap the pool holds {SoundPool.Pool.totalCount}");
    }

    [Fact]
    public void APlayerTakenOverByTheCapPlaysItsNewSoundToTheEnd()
    {
        var s = new Scene();
        // With one player per clip, the second boom has to take over the first one's player.
        // Started at 0.6 s it ends at 1.6 s, so the player is still out at 1.4 s and back at 1.7
        // s.
        s.game.soundCap = new SoundCap(total: 4, perClip: 1);
        var boom = new AudioClip("boom", 1f);
        s.game.SpawnAudio(boom);
        var player = SoundPool.Pool.spawnedObjects.Single();
        s.world.StepFor(0.6f);
        s.game.SpawnAudio(boom);
        Assert.Same(player, SoundPool.Pool.spawnedObjects.Single());
        // Past the first sound's end, the second still has 0.2 s to run.
        s.world.StepFor(0.8f);
        Assert.True(SoundPool.Pool.IsSpawned(player));
        Assert.True(player.GetComponent<AudioSource>()!.isPlaying);
        s.world.StepFor(0.3f);
        Assert.False(SoundPool.Pool.IsSpawned(player));
    }

    [Fact]
    public void SoundPlayerEmptiedEarlyStillReturnsAfterItsNextSpawn()
    {
        var s = new Scene();
        s.game.SpawnAudio(new AudioClip("a", 1f));
        s.world.Step();
        // Takes the player back long before its 1 s clip ends. The next spawn reuses it, as the
        // total of 1 shows, and must time the new 0.5 s clip: the check at 0.6 s would fail if the
        // old clip's remaining time still counted.
        SoundPool.Pool.DespawnAll();
        s.game.SpawnAudio(new AudioClip("b", 0.5f));
        s.world.StepFor(0.6f);
        Assert.Equal(0, SoundPool.Pool.spawnedCount);
        Assert.Equal(1, SoundPool.Pool.totalCount);
    }

    [Theory]
    [InlineData(true, 0.8f)]
    [InlineData(false, 2f)]
    public void EffectLivesItsParticlesDurationOrItsTime(bool withParticles, float lives)
    {
        var s = new Scene();
        var effect = new Template("fx", w =>
        {
            var go = new GameObject(w, "fx");
            // The particle duration of 0.8 s wins over the effect's own time of 2 s; without a
            // particle system the 2 s apply.
            if (withParticles) go.AddComponent<ParticleSystem>().duration = 0.8f;
            go.AddComponent<ControlEffect>().time = 2f;
            return go;
        });
        var fx = EffectPool.pool.Spawn(effect);
        fx.GetComponent<ControlEffect>()!.OnSpawn();
        s.world.StepFor(lives - 0.05f);
        Assert.True(EffectPool.pool.IsSpawned(fx));
        s.world.StepFor(0.1f);
        Assert.False(EffectPool.pool.IsSpawned(fx));
    }

    /// <summary>
    /// One step is 1/60 s, so speed 6 moves the piece 6 / 60 = 0.1 down at full time scale and 0.05
    /// at half.
    /// </summary>
    [Theory]
    [InlineData(-12.8f, 6f, false, 1f, 12.7f)]    // crosses −12.8 in one step: 0.1 down to −12.9, then up by 25.6
    [InlineData(0f, 6f, true, 1f, 0f)]           // paused: stands still
    [InlineData(0f, 6f, false, 0.5f, -0.05f)]    // half speed
    [InlineData(0f, 6f, false, 1f, -0.1f)]
    public void BackdropScrollsAndWraps(float y, float speed, bool paused, float timeScale, float expectedY)
    {
        var s = new Scene();
        s.game.isPause = paused;
        s.world.time.timeScale = timeScale;
        var piece = new GameObject(s.world, "piece");
        piece.transform.position = new Vec3(0, y, 0);
        piece.AddComponent<MoveMap>().speed = speed;
        s.world.Step();
        Assert.Equal(expectedY, piece.transform.position.y, 4);
    }

    /// <summary>
    /// Positions follow each axis by itself, measured against 720 × 1280. On 720 × 1600 x stays 100
    /// and y becomes 200 × 1600 / 1280 = 250, while the item's scale stays 1, so a taller screen
    /// spreads the menu without stretching it.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1f, 100f, 200f)]
    [InlineData(1080, 1920, 1.5f, 150f, 300f)]
    [InlineData(720, 1600, 1f, 100f, 250f)]
    public void MenusKeepTheirPlaceOnAnyScreen(int w, int h, float scale, float x, float y)
    {
        var world = new World();
        world.screen.width = w;
        world.screen.height = h;
        // The fitter gets its menu, ui and background inside the build bracket. The asserts follow
        // EndBuild without a step, so the layout has to be complete by then.
        world.BeginBuild();
        var item = new GameObject(world, "menu item");
        item.transform.localPosition = new Vec3(100, 200, 3);
        var ui = new GameObject(world, "ui");
        var bg = new GameObject(world, "bg");
        bg.AddComponent<SpriteRenderer>().sprite = new Sprite("bg", 7.2f, 12.8f);
        var fit = new GameObject(world, "fit").AddComponent<MultiScreen>();
        fit.menu = new[] { item };
        fit.ui = ui;
        fit.background = new[] { bg };
        world.EndBuild();

        Assert.Equal(new Vec3(scale, scale, 1), item.transform.localScale);
        Assert.Equal(x, item.transform.localPosition.x, 3);
        Assert.Equal(y, item.transform.localPosition.y, 3);
        // The item started at z 3; fitting flattens it to 0.
        Assert.Equal(0, item.transform.localPosition.z);
        Assert.Equal(new Vec3(w / 720f, h / 1280f, 1), ui.transform.localScale);
        // The backdrop fills the view: its height is the view's, its width the view's at this aspect.
        Assert.Equal(1f, bg.transform.localScale.y, 4);
        // The view is 12.8 high, so on 720 × 1600 it is 12.8 × 720 / 1600 = 5.76 wide, and the 7.2
        // wide sprite is scaled to 0.8.
        Assert.Equal(12.8f * w / h / 7.2f, bg.transform.localScale.x, 4);
    }

    [Fact]
    public void BackdropTintsFlashRedAndSettleByTimeScale()
    {
        var s = new Scene();
        var piece = new GameObject(s.world, "piece").AddComponent<SpriteRenderer>();
        s.game.bg = new[] { piece };
        s.game.RedBG();
        Assert.Equal(new Color(1, 127 / 255f, 127 / 255f), piece.color);
        s.world.StepFor(0.1f);
        Assert.Equal(Color.white, piece.color);
        // A second hit while it shows starts it over: still red a moment after the first one's end.
        s.game.RedBG();
        s.world.StepFor(0.05f);
        s.game.RedBG();
        // Now 0.1 s after the first hit, when its red would have ended, but only 0.05 s after the
        // second.
        s.world.StepFor(0.05f);
        Assert.Equal(new Color(1, 127 / 255f, 127 / 255f), piece.color);
        s.world.StepFor(0.1f);
        Assert.Equal(Color.white, piece.color);
        s.world.time.timeScale = 0.5f;
        s.game.RedBG();
        // At half speed 0.2 s is 0.1 s of scaled time, long enough for the red to end on either
        // clock. The tint then settles at a grey matching the time scale, 128 of 255, instead of
        // white.
        s.world.StepFor(0.2f);
        Assert.Equal(new Color(128 / 255f, 128 / 255f, 128 / 255f), piece.color);
    }

    [Fact]
    public void EveryPoolHolderOwnsItsPool()
    {
        var world = new World();
        var go = new GameObject(world, "pools");
        go.AddComponent<EnemyPool>();
        go.AddComponent<EnemyMainPool>();
        go.AddComponent<EnemyBulletPool>();
        go.AddComponent<PlayerBulletPool>();
        go.AddComponent<EffectPool>();
        go.AddComponent<RewardPool>();
        go.AddComponent<SoundPool>();
        go.AddComponent<MissilePool>();
        var pools = new[] { EnemyPool.pool, EnemyMainPool.pool, EnemyBulletPool.pool, PlayerBulletPool.pool, EffectPool.pool, RewardPool.pool, SoundPool.Pool, MissilePool.pool };
        // Each static member must lead to a pool on this object, and the distinct count shows that
        // no two holders share one.
        Assert.All(pools, p => Assert.Same(go, p.gameObject));
        Assert.Equal(8, pools.Distinct().Count());
    }
}
