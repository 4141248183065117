using Skyburst.Data.Loading;
using Skyburst.Data.Rewards;
using Skyburst.Player;
using Skyburst.Profile;
using Skyburst.Runtime;
using Skyburst.Runtime.Audio;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;
using Skyburst.Screens;
using Skyburst.Skills;
using Skyburst.Support;

namespace Skyburst.Flow;

/// <summary>
/// The game controller: everything a flight needs (tables, templates, sounds, tuning) and the state
/// of the running flight. Starting, repeating and pausing flights are here; level loading and
/// spawning, the end of a flight, and the small services other code calls live in the other parts
/// of this class.
/// </summary>
public sealed partial class ControlGame : Behaviour, IProfileHost
{
    private static readonly WorldSlot<ControlGame> slot = new("ControlGame.instance");

    /// <summary>The one of the world current on this thread.</summary>
    public static ControlGame instance
    {
        get => slot.Value!;
        set => slot.Value = value;
    }

    /// <summary>The one of <paramref name="world"/>, for a host that holds a world other than the current one.</summary>
    public static ControlGame? Of(World world) => slot.Get(world);

    /// <summary>Every data table of the game; the scene hands over the ones it loaded.</summary>
    public GameTables tables = new();

    public GameTuning tuning = new();

    /// <summary>The running flight (or the last one, between flights); a fresh one at each flight start.</summary>
    public FlightState flightState { get; private set; } = new();

    // ---- templates and scene references ----
    public List<Template> planes = new();
    public List<Template> brobots = new();
    public Template[] enemys = Array.Empty<Template>();
    public Template? coin1, coin3, shield, magnet, overdrive, upSpeed, upPower, restoreArmor, shield2, adsBox;
    public Template? rescueObject;
    public Template? audioTemplate;
    public Template? exploTemplate1, exploTemplate3;
    public SpriteRenderer[] bg = Array.Empty<SpriteRenderer>();
    public AudioSource? musicIngame, musicMain;

    // ---- sounds ----
    public AudioClip? ready, bossSpawn, explosiveEnemy, playerShoot, playerFireLaser, loseAudio, winAudio,
        collectCoin, collectReward, switchPlane, upRank, upLevel, buy, click, claim;

    /// <summary>Explosions by the size of what blew up (the medium one is <see cref="explosiveEnemy"/>), the plane hit, the overdrive and the boss alarm.</summary>
    public AudioClip? explosionSmall, explosionLarge, playerHit, fireOverdrive, bossWarning;

    /// <summary>The flight's own loop and the one it changes to while a boss is in play; both play on <see cref="musicIngame"/>.</summary>
    public AudioClip? musicFlight, musicBoss;

    /// <summary>Bounds the one-shots sounding at once (<see cref="SpawnAudio"/>); null plays every sound asked for.</summary>
    public SoundCap? soundCap;

    /// <summary>The free-reward count-down; it runs in the menus and across flights.</summary>
    public RoutineHandle countRoutine;

    public void Onstart()
    {
        if (instance != null && instance != this)
        {
            isPause = true;
            world.Destroy(gameObject);
            return;
        }
        instance = this;
        world.DontDestroyOnLoad(gameObject);
        isPause = true;
    }

    protected override void Start()
    {
        if (instance != this) return;
        LoadInformation();
        UI.instance?.mainMenu.gift.freeReward.UpdateInformation();
        musicMain?.Play();
        musicIngame?.Stop();
        var profile = GameManager.instance;
        if (profile == null) return;
        foreach (var q in profile.GetQuests()) Counter(q.questType) = q.nowValue;
    }

    // What the profile store builds a new profile and the day lists from: this scene's values.
    int IProfileHost.PlaneTemplateCount => instance.planes.Count;
    int IProfileHost.BrobotTemplateCount => instance.brobots.Count;
    QuestData IProfileHost.QuestTable => instance.qd;
    DailyShopData IProfileHost.ShopTable => instance.dsd;
    FreeRewardData IProfileHost.FreeRewardTable => instance.frd;

    public void LoadInformation()
    {
        foreach (var p in planes) world.Prototype(p).GetComponent<ControlPlane>()?.LoadInformation();
    }

    public void ChangeMode(int mode) => gameMode = (GameMode)mode;

    public void PlayCampaign() => PlayLevel(GameMode.Campaign);
    public void PlayDefense() => PlayLevel(GameMode.Defense);
    public void PlayRescue() => PlayLevel(GameMode.Rescue);

    private void PlayLevel(GameMode mode)
    {
        if (gameMode != mode) return;
        lastestEnemy = null;
        if (!LoadLevel()) return;
        Play();
        RestartSpawning();
    }

    public void PlayBoss(int bossIndex)
    {
        if (gameMode != GameMode.Boss) return;
        lastestEnemy = null;
        bossInd = bossIndex;
        LoadLevelBoss(bossIndex);
        Play();
        RestartSpawning();
    }

    /// <summary>
    /// A campaign boss flown alone (a time attack): as strong as on its own level and difficulty,
    /// with none of the level's other enemies before it. Campaign mode must be set; the Boss
    /// mode's store of the boss's armour is not read.
    /// </summary>
    public void PlayCampaignBoss(int bossIndex)
    {
        if (gameMode != GameMode.Campaign) return;
        lastestEnemy = null;
        curLevelIndex = bossIndex * 5 + 4;
        LoadLevelBoss(bossIndex);
        Play();
        RestartSpawning();
    }

    private readonly FlightReserve flightReserve = new();

    private void RestartSpawning()
    {
        flightReserve.Begin(world, this);
        StopRoutine(spawnEnemyRoutine);
        spawnEnemyRoutine = StartRoutine(SpawnEnemy());
    }

    public void Replay()
    {
        switch (gameMode)
        {
            case GameMode.Campaign: PlayCampaign(); break;
            case GameMode.Boss: PlayBoss(bossInd); break;
            case GameMode.Defense: PlayDefense(); break;
            case GameMode.Rescue: PlayRescue(); break;
        }
    }

    public void NextLevel()
    {
        switch (gameMode)
        {
            case GameMode.Campaign:
                dif = Difficulity.Normal;
                curLevelIndex++;
                PlayCampaign();
                break;
            case GameMode.Defense:
                curLevelIndex++;
                PlayDefense();
                break;
            case GameMode.Rescue:
                curLevelIndex++;
                PlayRescue();
                break;
        }
    }

    public void Play()
    {
        SpawnAudio(ready);
        StopRoutine(checkWinRoutine);
        StopRoutine(defeatRoutine);
        // A flight started over a running one replaces its aircraft.
        UnbindBrobotSkills();
        SkillManager.instance?.Clear();
        DestroyPlane();
        DestroyBrobots();
        // Counts, marks and score start from nothing on the fresh state.
        flightState = flightState.Next();

        if (musicIngame != null && musicFlight != null) musicIngame.clip = musicFlight;
        musicIngame?.Play();
        musicMain?.Stop();
        world.time.timeScale = 1;
        isPause = false;

        var plane = CreatePlane();
        CreateBrobots(0.99f);
        ArmAircraft(plane);
        UI.instance?.ChangeMenu(1);
        SkillManager.instance?.startGame?.Invoke();
    }

    protected override void Update()
    {
        if (lastListed != null && !lastListedGone && !lastListed.activeInHierarchy) lastListedGone = true;
        if (lastestEnemy != null && !lastestEnemy.activeInHierarchy)
        {
            StartCheckWin();
            lastestEnemy = null;
        }
    }

    public int CalculateTotalPower() => ControlPlane.instance?.CalculatePower() ?? 0;
    public int CalculateTotalArmor() => ControlPlane.instance?.CalculateArmor() ?? 0;
    public int CalculateTotalSpecPow() => ControlPlane.instance?.CalculateSpecPower() ?? 0;
}
