using Skyburst.Data.Enums;
using Skyburst.Data.Rewards;
using Skyburst.Flow;
using Skyburst.Profile.Records;
using Skyburst.Profile.Stores;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;
using Skyburst.Skills;

namespace Skyburst.Screens;

/// <summary>The victory page: pays the flight's rewards into the profile and the mode's progress, then clears the playfield.</summary>
public sealed class UIVictory : ControlUI
{
    public static readonly string[] DifficultyNames = { "Normal", "Hard", "Crazy" };

    public List<Image> stars = new();
    /// <summary>The empty stars behind the earned ones.</summary>
    public List<GameObject> starSlots = new();
    public List<Image> checks = new();
    public List<Text> txtDiff = new();
    public Transform content = null!;
    public Template reward = null!;
    public Text diff = null!;
    public Text txtLevel = null!;
    public GameObject? checkArea;
    public Button btnNext = null!;
    public Text? scoreText;

    /// <summary>This victory's score beat the best stored for its campaign level.</summary>
    public bool newBest { get; private set; }

    public RoutineHandle starRoutine;

    /// <summary>Reward items built with the page, enough for a flight's coins, gems and a few boxes.</summary>
    public const int ReservedItems = 4;

    public const string ScorePrefix = "SCORE ", BestSuffix = "  ·  NEW BEST!", LevelPrefix = "LEVEL ";

    private readonly VictoryStars starPops;

    public UIVictory() => starPops = new VictoryStars(this);

    /// <summary>
    /// Builds the reward items and sizes the labels' characters once, with the page: a victory
    /// then fills what is there and makes nothing.
    /// </summary>
    public void Prepare()
    {
        for (int i = content.childCount; i < ReservedItems; i++)
        {
            var item = world.Instantiate(reward, content).GetComponent<ControlRewardImage>();
            item?.value.SetNumber(int.MinValue);
            item?.gameObject.SetActive(false);
        }
        // The widest line each shows; replaced at the first victory.
        string level = txtLevel.text;
        txtLevel.SetNumber(LevelPrefix, int.MinValue);
        txtLevel.text = level;
        if (scoreText == null) return;
        string score = scoreText.text;
        scoreText.SetNumber(ScorePrefix, int.MinValue, "N0", BestSuffix);
        scoreText.text = score;
    }

    public override void Show(bool value)
    {
        base.Show(value);
        if (!value) return;
        UpdateInformation();
        var game = ControlGame.instance;
        SkillManager.instance?.Clear();
        game.UnbindBrobotSkills();
        game.DestroyPlane();
        game.DestroyBrobots();
        FlightCleanup.ClearPlayfield();
    }

    /// <summary>The reward items shown now.</summary>
    public List<ControlRewardImage> items => ScreenItems.Rewards(content);

    public void UpdateInformation()
    {
        var game = ControlGame.instance;
        txtLevel.SetNumber(LevelPrefix, game.curLevelIndex + 1);
        HideItems();
        // The marks say which difficulties of a campaign level are cleared; no other mode has any.
        checkArea?.SetActive(game.gameMode == GameMode.Campaign);
        // Only a campaign level is rated: three empty stars on any other win read as a zero rating.
        foreach (var slot in starSlots) slot.SetActive(game.gameMode == GameMode.Campaign);
        newBest = false;
        switch (game.gameMode)
        {
            case GameMode.Campaign: Campaign(game); break;
            case GameMode.Boss: Boss(game); break;
            default: DefenseOrRescue(game); break;
        }
        scoreText?.SetNumber(ScorePrefix, game.score, "N0", newBest ? BestSuffix : "");
        // After the last level of the table there is nothing to go on to: a Next button there would do nothing.
        if (game.curLevelIndex + 1 >= game.levelData.levelsInfo.Count) btnNext.gameObject.SetActive(false);
        StopRoutine(starRoutine);
        starPops.Reset();
        starRoutine = StartRoutine(starPops);
    }

    private void Campaign(ControlGame game)
    {
        txtLevel.gameObject.SetActive(true);
        diff.gameObject.SetActive(true);
        var levels = CampaignManager.instance!.levels;
        int d = (int)game.dif;
        diff.text = DifficultyNames[Math.Clamp(d, 0, DifficultyNames.Length - 1)];
        bool firstClear = false;
        int star = 0;
        if ((uint)game.curLevelIndex < (uint)levels.Count)
        {
            var record = levels[game.curLevelIndex];
            if (record.star == d)
            {
                firstClear = true;
                record.star++;
                if (record.star == 1) levels.Add(new CampaignLevel());
            }
            // The level's best, over every difficulty: it only ever rises.
            newBest = game.score > record.highScore;
            if (newBest) record.highScore = game.score;
            if (firstClear || newBest) CampaignManager.instance!.SetLevel();
            star = record.star;
        }
        var ui = UI.instance;
        for (int i = 0; i < checks.Count; i++) checks[i].sprite = i < star ? ui?.check : ui?.x;

        int c = game.coinPicked, g = 0;
        if (firstClear && (uint)game.curLevelIndex < (uint)game.erd.endgame.Count)
        {
            var row = game.erd.endgame[game.curLevelIndex];
            c += game.dif switch { Difficulity.Hard => row.coinHard, Difficulity.Crazy => row.coinCrazy, _ => row.coinNormal };
            g = game.dif switch { Difficulity.Hard => row.gemHard, Difficulity.Crazy => row.gemCrazy, _ => row.gemNormal };
        }
        if (c > 0) Credit(ItemType.Coin, c);
        if (g > 0) Credit(ItemType.Gem, g);
        for (int i = 0; i < game.numOfAdsBox; i++) TakeItem()?.Set(ItemType.AdsBox, "");
        game.levelCompleted++;
        game.enemyKilledQ += game.enemyKilled;
        game.allCoinPicked += game.coinPicked;
        game.UpdateQuest();
        btnNext.gameObject.SetActive(true);
    }

    private void Boss(ControlGame game)
    {
        txtLevel.gameObject.SetActive(false);
        diff.gameObject.SetActive(false);
        var rows = game.brd.bossModeRewardInfors;
        var row = (uint)game.bossInd < (uint)rows.Count ? rows[game.bossInd] : new BossModeRewardInfor();
        Credit(ItemType.Coin, row.coin + game.coinPicked);
        Credit(ItemType.Gem, row.gem);
        btnNext.gameObject.SetActive(false);
    }

    private void DefenseOrRescue(ControlGame game)
    {
        txtLevel.gameObject.SetActive(true);
        diff.gameObject.SetActive(false);
        var levels = game.gameMode == GameMode.Defense ? DefenseManager.instance!.levels.Count : RescueManager.instance!.levels.Count;
        var rows = game.dfrd.defenseRewardInfors;
        if (levels == game.curLevelIndex && (uint)game.curLevelIndex < (uint)rows.Count)
        {
            var row = rows[game.curLevelIndex];
            Credit(ItemType.Coin, row.coin + game.coinPicked);
            Credit(ItemType.Gem, row.gem);
            btnNext.gameObject.SetActive(true);
            if (game.gameMode == GameMode.Defense)
            {
                DefenseManager.instance!.levels.Add(new DefendLevel());
                DefenseManager.instance!.SetLevel();
            }
            else
            {
                RescueManager.instance!.levels.Add(new RescueLevel());
                RescueManager.instance!.SetLevel();
            }
        }
        else Credit(ItemType.Coin, game.coinPicked);
    }

    /// <summary>Adds a reward item showing <paramref name="amount"/> after the ones shown.</summary>
    public ControlRewardImage? AddItem(ItemType type, int amount)
    {
        var item = TakeItem();
        item?.Set(type, amount);
        return item;
    }

    // A hidden item is shown again, last in the row as a new one would be; past the reserve (many
    // boxes) the row grows by one.
    private ControlRewardImage? TakeItem()
    {
        for (int i = 0; i < content.childCount; i++)
        {
            var child = content.GetChild(i).gameObject;
            if (child.activeSelf || child.isDestroyed) continue;
            var item = child.GetComponent<ControlRewardImage>();
            if (item == null) continue;
            child.SetActive(true);
            child.transform.SetAsLastSibling();
            return item;
        }
        return world.Instantiate(reward, content).GetComponent<ControlRewardImage>();
    }

    private void HideItems()
    {
        for (int i = 0; i < content.childCount; i++) content.GetChild(i).gameObject.SetActive(false);
    }

    private void Credit(ItemType type, int amount)
    {
        AddItem(type, amount);
        if (type == ItemType.Coin) ControlGame.instance.UpdateCoin(amount, _ => { });
        else if (type == ItemType.Gem) ControlGame.instance.UpdateGem(amount, _ => { });
    }

    public void ReturnToMain() => UI.instance?.ChangeMenu((int)UIMenu.MainMenu);

    /// <summary>Stars earned on the campaign record of this level; none where that record does not exist.</summary>
    public int earnedStars
    {
        get
        {
            var levels = CampaignManager.instance?.levels;
            int index = ControlGame.instance.curLevelIndex;
            return levels != null && (uint)index < (uint)levels.Count ? levels[index].star : 0;
        }
    }
}
