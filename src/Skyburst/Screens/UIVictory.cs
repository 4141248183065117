using System.Collections;
using System.Globalization;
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

    private readonly WaitForSecondsRealtime waitPop = new(0.005f);
    private readonly WaitForSeconds waitStar = new(0.04f);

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
        txtLevel.text = "LEVEL " + (game.curLevelIndex + 1).ToString(CultureInfo.InvariantCulture);
        ScreenItems.Clear(world, content);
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
        if (scoreText != null) scoreText.text = ScoreLine(game.score, newBest);
        // After the last level of the table there is nothing to go on to: a Next button there would do nothing.
        if (game.curLevelIndex + 1 >= game.levelData.levelsInfo.Count) btnNext.gameObject.SetActive(false);
        StopRoutine(starRoutine);
        starRoutine = StartRoutine(StarRoutine());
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
        for (int i = 0; i < game.numOfAdsBox; i++) AddItem(ItemType.AdsBox, "");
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

    /// <summary>Adds a reward item under <see cref="content"/>.</summary>
    public ControlRewardImage? AddItem(ItemType type, string amount)
    {
        var item = world.Instantiate(reward, content).GetComponent<ControlRewardImage>();
        item?.Set(type, amount);
        return item;
    }

    private void Credit(ItemType type, int amount)
    {
        AddItem(type, amount.ToString(CultureInfo.InvariantCulture));
        if (type == ItemType.Coin) ControlGame.instance.UpdateCoin(amount, _ => { });
        else if (type == ItemType.Gem) ControlGame.instance.UpdateGem(amount, _ => { });
    }

    public static string ScoreLine(int score, bool best) =>
        "SCORE " + score.ToString("N0", CultureInfo.InvariantCulture) + (best ? "  ·  NEW BEST!" : "");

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

    private IEnumerator StarRoutine()
    {
        foreach (var s in stars) s.gameObject.SetActive(false);
        bool campaign = ControlGame.instance.gameMode == GameMode.Campaign;
        foreach (var t in txtDiff) t.gameObject.SetActive(campaign);
        // Outside Campaign the current level index names no campaign record worth showing.
        int earned = campaign ? earnedStars : 0;
        for (int i = 0; i < stars.Count && i < earned; i++)
        {
            var star = stars[i];
            star.sprite = UI.instance?.goldStar;
            SetScale(star, 0.7f);
            star.gameObject.SetActive(true);
            for (int k = 0; k < 7; k++)
            {
                SetScale(star, 0.7f + 0.1f * k);
                yield return waitPop;
            }
            for (int k = 0; k < 4; k++)
            {
                SetScale(star, 1.4f - 0.1f * k);
                yield return waitPop;
            }
            yield return waitStar;
        }
    }

    private static void SetScale(Image image, float s) => image.transform.localScale = new Vec3(s, s, 1);
}
