using Skyburst.Runtime;

namespace Skyburst;

/// <summary>
/// The game controller: everything a flight needs (tables, templates, sounds, tuning) and the state
/// of the running flight. Starting, repeating and pausing flights are here; level loading and
/// spawning, the end of a flight, and the small services other code calls live in the other parts
/// of this class.
/// </summary>
public sealed partial class ControlGame : Behaviour, IProfileHost
{
    public static ControlGame instance = null!;

    static ControlGame() => World.RegisterStaticReset(() => instance = null!);

    // ---- data tables ----
    public LevelData levelData = new();
    public PositionEnemyData ped = new();
    public RescuePosData rpd = new();
    public RescueQuestData rqd = new();
    public EnemyCoinData ecd = new();
    public IngameRewardData ird = new();
    public BossModeRewardData brd = new();
    public DefenseRewardData dfrd = new();
    public DefenseQuestData dqd = new();
    public EndGameRewardData erd = new();
    public SkillData sd = new();
    public DailyRewardData drd = new();
    public QuestData qd = new();
    public FreeRewardData frd = new();
    public DailyShopData dsd = new();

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

    // ---- tuning ----
    public Vec2 firstPos;
    public float timeSpawn = 1;
    public float rateSpawn = 100;
    public int gemToRevive;
    public int countTimeRevive;
    public int upgradePowerPlane, upgradeSpecPowPlane, upgradeArmorPlane;
    public int upgradePowerBrobot, upgradeSpecPowBrobot, upgradeArmorBrobot;

    // ---- flight state ----
    public GameMode gameMode;
    public Difficulity dif;
    public int curLevelIndex;
    public int bossInd;
    public LevelInfo? curLevel;
    public List<string> enemyNames = new();
    public List<Transform> activeEnemys = new();
    public GameObject? lastestEnemy;
    public bool isPause;
    public ControlBrobot? left, right;
    public int totalArmor, totalPower, totalSpecPow;
    public int armor;
    public int enemyKilled, coinPicked, numOfAdsBox;
    public Action? leftSkill, rightSkill;
    public RoutineHandle spawnEnemyRoutine, checkWinRoutine, defeatRoutine, countRoutine;

    // ---- quest counters ----
    public int enemyKilledQ, numberUsePetSkill, allCoinPicked, bossKilled, numberUpgradePlane, numberUpgradeBrobot,
        numberUseOverdrive, numberShowVideo, levelCompleted, questCompleted, sharedGame;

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
        BeginFlight();

        enemyKilled = 0;
        if (musicIngame != null && musicFlight != null) musicIngame.clip = musicFlight;
        musicIngame?.Play();
        musicMain?.Stop();
        numOfAdsBox = 0;
        world.time.timeScale = 1;
        coinPicked = 0;
        BeginFeedback();
        isPause = false;

        var plane = CreatePlane();
        CreateBrobots(0.99f);
        ComputeTotals(plane);
        armor = totalArmor;
        var hud = UI.instance?.ingame.gamePlay;
        hud?.SetArmorBar(totalArmor);
        if (left != null) leftSkill += left.useSkillC;
        if (right != null) rightSkill += right.useSkillC;
        UI.instance?.ChangeMenu(1);
        SkillManager.instance?.startGame?.Invoke();
    }

    private ControlPlane? CreatePlane()
    {
        int index = GameManager.instance!.GetPlaneIndex();
        if ((uint)index >= (uint)planes.Count)
        {
            world.log.Warn($"No plane template at index {index}; the flight has no plane.");
            return null;
        }
        var go = world.Instantiate(planes[index], new Vec3(firstPos.x, firstPos.y, 0));
        var plane = go.GetComponent<ControlPlane>();
        plane?.OnSpawn();
        return plane;
    }

    /// <summary>Creates the wingmen of the stored slots, <paramref name="dx"/> to either side of and a little behind the plane.</summary>
    private void CreateBrobots(float dx)
    {
        var gm = GameManager.instance!;
        left = CreateBrobot(gm.GetLeftBrobotIndex(), new Vec3(firstPos.x - dx, firstPos.y - 0.28f, 0));
        right = CreateBrobot(gm.GetRightBrobotIndex(), new Vec3(firstPos.x + dx, firstPos.y - 0.28f, 0));
    }

    private ControlBrobot? CreateBrobot(int index, Vec3 position)
    {
        if (index == -1) return null;
        if ((uint)index >= (uint)brobots.Count)
        {
            world.log.Warn($"No wingman template at index {index}; that slot stays empty.");
            return null;
        }
        var brobot = world.Instantiate(brobots[index], position).GetComponent<ControlBrobot>();
        brobot?.OnSpawn();
        return brobot;
    }

    // An empty wingman slot adds nothing to the totals.
    private void ComputeTotals(ControlPlane? plane)
    {
        totalArmor = (plane?.calMaxArmor ?? 0) + (left?.armor ?? 0) + (right?.armor ?? 0);
        totalPower = (plane?.power ?? 0) + (left?.power ?? 0) + (right?.power ?? 0);
        totalSpecPow = (plane?.specPow ?? 0) + (left?.specPow ?? 0) + (right?.specPow ?? 0);
    }

    /// <summary>
    /// The pause button: the flight stops at the press, and the pause page opens once the
    /// advertisement in front of it closes; a card left up for minutes costs the player nothing.
    /// </summary>
    public void Pause()
    {
        if (isPause || awaitingRevive || winDeclared || flightEnded) return;
        Freeze();
        pauseShowedCard = true;
        world.services.ads.ShowInterstitial(OnPause);
    }

    // The pause's card counts for the quit that may follow from its page: one card per visit.
    private bool pauseShowedCard;

    // The time scale holds the spawning, the timed routines and all motion.
    private void Freeze()
    {
        musicIngame?.Pause();
        world.time.timeScale = 0;
        isPause = true;
    }

    public void OnPause()
    {
        // The pause's advertisement may close after the flight stopped by itself (the revive
        // offer is up, the win is declared, the flight is over); opening the pause page then
        // would hide the revive offer, or the victory, under a pause with no flight to resume.
        if (awaitingRevive || winDeclared || flightEnded)
        {
            // A win check that ended in the very step of the press: the fly-off needs the time the
            // pause held. (The revive offer and the loss set the time scale themselves.)
            if (winDeclared && pauseShowedCard)
            {
                musicIngame?.UnPause();
                world.time.timeScale = 1;
            }
            pauseShowedCard = false;
            return;
        }
        Freeze();
        var popup = UI.instance?.ingame.popup;
        popup?.Show(true);
        popup?.ChangeMenu((int)Popup.Pause);
        // The flight stands still: the store's upkeep costs no frame here.
        GameManager.instance?.store?.Checkpoint();
    }

    public void Continue() => OnContinue();

    public void OnContinue()
    {
        // Music switched off and on again on the pause panel was stopped, not paused.
        if (musicIngame != null && !musicIngame.isPlaying)
        {
            if (musicIngame.isPaused) musicIngame.UnPause();
            else musicIngame.Play();
        }
        world.time.timeScale = 1;
        isPause = false;
        pauseShowedCard = false;
        UI.instance?.ingame.popup.Show(false);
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
