using Skyburst.Content.Art;
using Skyburst.Content.Enemies;
using Skyburst.Content.Pickups;
using Skyburst.Content.Screens;
using Skyburst.Content.Sound;
using Skyburst.Data.Loading;
using Skyburst.Flow;
using Skyburst.Pickups;
using Skyburst.Profile;
using Skyburst.Profile.Stores;
using Skyburst.Runtime;
using Skyburst.Runtime.Audio;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Storage;
using Skyburst.Screens;
using Skyburst.Settings;
using Skyburst.Skills;
using Skyburst.Support;

namespace Skyburst.Content.Scene;

/// <summary>
/// Builds the game's persistent scene. Objects wake in the order they are created here, which is
/// the start-up order the game relies on: the screen manager first (it starts the profile store,
/// which starts the game controller), then the mode stores, the skill registry and the pools;
/// the game controller's start step and the loading bar follow once every object is awake.
/// </summary>
public static class SkyburstGame
{
    public const int BackdropPieces = 2;

    /// <summary>
    /// Builds the scene on the given settings store and tables. The desktop passes the sounds it
    /// already made for its audio; otherwise they are made here.
    /// </summary>
    public static void BuildScene(World world, ISettingsStore store, GameTables tables, GameSounds? sounds = null)
    {
        sounds ??= new GameSounds();
        world.BeginBuild();
        try
        {
            // The page's values reach the audio, the window and the keys before anything plays, and
            // are read before the profile store makes a new profile (which the hints look for).
            new GameObject(world, "GameSettings").AddComponent<GameSettings>().store = store;

            var uiRoot = new GameObject(world, "UI");
            var ui = ScenePanels.Build(world, uiRoot);

            var managerObject = new GameObject(world, "GameManager");
            var manager = managerObject.AddComponent<GameManager>();
            manager.store = store;
            ui.manager = manager;

            var gameObject = new GameObject(world, "ControlGame");
            var game = gameObject.AddComponent<ControlGame>();
            manager.controlGame = game;
            Configure(world, game, tables, sounds);

            new GameObject(world, "CampaignManager").AddComponent<CampaignManager>().store = store;
            var boss = new GameObject(world, "BossManager").AddComponent<BossManager>();
            boss.store = store;
            boss.ed = tables.enemyData;
            new GameObject(world, "DefenseManager").AddComponent<DefenseManager>().store = store;
            new GameObject(world, "RescueManager").AddComponent<RescueManager>().store = store;
            new GameObject(world, "SkillManager").AddComponent<SkillManager>();
            SkillCatalogue.Build(world, tables.sd);

            var pools = new GameObject(world, "Pools");
            world.DontDestroyOnLoad(pools);
            Holder<EnemyPool>(world, pools, "EnemyPool");
            Holder<EnemyMainPool>(world, pools, "EnemyMainPool");
            Holder<EnemyBulletPool>(world, pools, "EnemyBulletPool");
            Holder<PlayerBulletPool>(world, pools, "PlayerBulletPool");
            Holder<EffectPool>(world, pools, "EffectPool");
            Holder<RewardPool>(world, pools, "RewardPool");
            var soundPool = Holder<SoundPool>(world, pools, "SoundPool");
            ScenePanels.ConnectSwitches(ui, game, soundPool);
            Holder<MissilePool>(world, pools, "MissilePool");
            Impacts(world, game, store);
            Overdrive(world, ui);

            tables.CheckTemplates(game.enemys.Select(t => t.name), world.log);

            GameLayer.Configure(world.physics);
            ExitLines.Build(world);

            var pieces = Backdrop(world, game);
            var fit = new GameObject(world, "MultiScreen").AddComponent<MultiScreen>();
            // The canvas fits the interface to the screen itself; scaling its object would break that.
            fit.background = pieces;
        }
        finally
        {
            world.EndBuild();
        }
        // Every profile value has been read by now; a start that found nothing damaged is the
        // last good profile and becomes the backup.
        store.KeepBackup();
    }

    private static void Configure(World world, ControlGame game, GameTables tables, GameSounds sounds)
    {
        game.tables = tables;

        game.planes = SceneTemplates.Planes(tables);
        game.brobots = SceneTemplates.Brobots(tables);
        game.enemys = EnemyTemplates.Build(tables, new EnemyBulletTemplates(tables.ebd));
        PickupTemplates.Configure(game);
        game.audioTemplate = SceneTemplates.OneShotSound();
        game.exploTemplate1 = BlastTemplates.Blast(BlastSize.Small);
        game.exploTemplate3 = BlastTemplates.Blast(BlastSize.Medium);

        game.tuning = new GameTuning
        {
            firstPos = new Vec2(0, -4.2f),
            timeSpawn = 0.38f,
            rateSpawn = 80,
            gemToRevive = 5,
            countTimeRevive = 5,
            upgradePowerPlane = 4,
            upgradeSpecPowPlane = 3,
            upgradeArmorPlane = 65,
            upgradePowerBrobot = 2,
            upgradeSpecPowBrobot = 2,
            upgradeArmorBrobot = 26,
        };

        game.ready = sounds.ready;
        game.bossSpawn = sounds.bossSpawn;
        game.explosiveEnemy = sounds.explosiveEnemy;
        game.playerShoot = sounds.playerShoot;
        game.playerFireLaser = sounds.playerFireLaser;
        game.loseAudio = sounds.loseAudio;
        game.winAudio = sounds.winAudio;
        game.collectCoin = sounds.collectCoin;
        game.collectReward = sounds.collectReward;
        game.switchPlane = sounds.switchPlane;
        game.upRank = sounds.upRank;
        game.upLevel = sounds.upLevel;
        game.buy = sounds.buy;
        game.click = sounds.click;
        game.claim = sounds.claim;
        game.explosionSmall = sounds.explosionSmall;
        game.explosionLarge = sounds.explosionLarge;
        game.playerHit = sounds.playerHit;
        game.fireOverdrive = sounds.fireOverdrive;
        game.bossWarning = sounds.bossWarning;
        game.musicFlight = sounds.musicIngame;
        game.musicBoss = sounds.musicBoss;
        game.soundCap = sounds.NewCap();
        game.musicIngame = Music(world, game.gameObject, "Music Ingame", sounds.musicIngame);
        game.musicMain = Music(world, game.gameObject, "Music Main", sounds.musicMain);
    }

    private static void Impacts(World world, ControlGame game, ISettingsStore store)
    {
        var fx = new GameObject(world, "Impact Effects");
        world.DontDestroyOnLoad(fx);
        var impacts = fx.AddComponent<ImpactEffects>();
        impacts.small = game.exploTemplate1;
        impacts.medium = BlastTemplates.Blast(BlastSize.Medium);
        impacts.large = BlastTemplates.Blast(BlastSize.Large);
        impacts.planeHit = BlastTemplates.PlaneHit();
        impacts.wreck = BlastTemplates.Wreck();
        var shake = new GameObject(world, "Screen Shake");
        world.DontDestroyOnLoad(shake);
        shake.AddComponent<ScreenShake>().store = store;
    }

    // The sheets are larger than the view so a shaking camera never shows their edges.
    private static void Overdrive(World world, UI ui)
    {
        var show = new GameObject(world, "Overdrive Show");
        world.DontDestroyOnLoad(show);
        var o = show.AddComponent<OverdriveShow>();
        o.lift = Sheet(world, show, "Backdrop Light", -99);
        o.flash = Sheet(world, show, "Flash", EnemyBulletTemplates.SortingOrder - 1);
        var hud = ui.ingame.gamePlay.transform;
        // Mid-screen, below the message line and the boss warning, so the three never overlap.
        o.caption = UiKit.Label(hud, "Overdrive Caption", "OVERDRIVE", 0, 630, Screen.ReferenceWidth, 50, ScreenLook.BodyFont, color: ArtPalette.Cyan);
        o.banner = UiKit.Label(hud, "Overdrive Banner", "", 0, 675, Screen.ReferenceWidth, 80, ScreenLook.TitleFont, color: ArtPalette.Gold);
        o.banner.shadow = false;
    }

    private static SpriteRenderer Sheet(World world, GameObject parent, string name, int order)
    {
        var go = new GameObject(world, name);
        go.transform.SetParent(parent.transform, worldPositionStays: false);
        go.transform.localScale = new Vec3(StarfieldArt.PieceWidth + 2, StarfieldArt.PieceHeight + 2, 1);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = EffectArt.Sheet;
        sr.sortingOrder = order;
        sr.color = Color.clear;
        return sr;
    }

    private static AudioSource Music(World world, GameObject parent, string name, AudioClip clip)
    {
        var go = new GameObject(world, name);
        go.transform.SetParent(parent.transform, worldPositionStays: false);
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = true;
        return source;
    }

    // Two pieces of one view's height each, stacked so that together they cover the view while
    // scrolling; MoveMap moves a piece that has left the bottom back above the other.
    private static GameObject[] Backdrop(World world, ControlGame game)
    {
        var root = new GameObject(world, "Backdrop");
        var pieces = new GameObject[BackdropPieces];
        var renderers = new SpriteRenderer[BackdropPieces];
        float height = MoveMap.WrapBy / BackdropPieces;
        for (int i = 0; i < BackdropPieces; i++)
        {
            var piece = new GameObject(world, "Backdrop " + (i + 1));
            piece.transform.SetParent(root.transform, worldPositionStays: false);
            piece.transform.localPosition = new Vec3(0, i * height, 5);
            var sr = piece.AddComponent<SpriteRenderer>();
            sr.sprite = StarfieldArt.Backdrop;
            sr.sortingOrder = -100;
            piece.AddComponent<MoveMap>().speed = 1.2f;
            pieces[i] = piece;
            renderers[i] = sr;
        }
        game.bg = renderers;
        return pieces;
    }

    private static GameObject Holder<T>(World world, GameObject parent, string name) where T : Behaviour, new()
    {
        var go = new GameObject(world, name);
        go.transform.SetParent(parent.transform, worldPositionStays: false);
        go.AddComponent<T>();
        return go;
    }
}
