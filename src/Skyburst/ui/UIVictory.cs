/*
 * Showing the page settles a won flight and then tears it down. UpdateInformation picks the branch
 * for the game mode; each one lists the rewards in content and, through Credit, adds coins and
 * gems to the balance. Campaign, Defense and Rescue also record progress when the level is cleared
 * for the first time, and a replay pays only the coins picked up. Skills, plane, wingmen and
 * playfield are removed afterwards.
 */
using System.Globalization;

namespace Skyburst;

/// <summary>The victory page: pays the flight's rewards into the profile and the mode's progress, then clears the playfield.</summary>
public sealed class UIVictory : ControlUI
{
    /// <summary>
    /// Indexed by the difficulty's number, so the order must follow the enum.
    /// </summary>
    public static readonly string[] DifficultyNames = { "Normal", "Hard", "Crazy" };

    public readonly List<RewardItem> content = new();
    public string txtLevel = "";
    public string diff = "";
    public bool diffShown, txtLevelShown;
    public bool btnNextShown;

    /// <summary>One mark per difficulty: cleared or not.</summary>
    public readonly bool[] checks = new bool[3];

    public override void Show(bool value)
    {
        base.Show(value);
        if (!value) return;
        UpdateInformation();
        var game = ControlGame.instance;
        SkillManager.instance?.Clear();
        // The skill handlers are unbound while the wingmen still exist; the playfield is cleared
        // last.
        game.UnbindBrobotSkills();
        game.DestroyPlane();
        game.DestroyBrobots();
        FlightCleanup.ClearPlayfield();
    }

    /// <summary>
    /// Does more than refresh text: it pays rewards and advances progress, so each call credits the
    /// flight again.
    /// </summary>
    public void UpdateInformation()
    {
        var game = ControlGame.instance;
        txtLevel = "LEVEL " + (game.curLevelIndex + 1).ToString(CultureInfo.InvariantCulture);
        content.Clear();
        switch (game.gameMode)
        {
            case GameMode.Campaign: Campaign(game); break;
            case GameMode.Boss: Boss(game); break;
            default: DefenseOrRescue(game); break;
        }
    }

    private void Campaign(ControlGame game)
    {
        txtLevelShown = diffShown = true;
        var levels = CampaignManager.instance!.levels;
        int d = (int)game.dif;
        diff = DifficultyNames[Math.Clamp(d, 0, DifficultyNames.Length - 1)];
        bool firstClear = false;
        int star = 0;
        if ((uint)game.curLevelIndex < (uint)levels.Count)
        {
            var record = levels[game.curLevelIndex];
            // The star count equals the next difficulty to clear. With 1 star, a win at 1 is a
            // first clear and makes it 2; a win at 0 is a replay and changes nothing.
            if (record.star == d)
            {
                firstClear = true;
                record.star++;
                // The first star opens the next level by adding an empty record; later stars must
                // not add more.
                if (record.star == 1) levels.Add(new CampaignLevel());
                CampaignManager.instance!.SetLevel();
            }
            star = record.star;
        }
        // With 2 stars, the first two marks are set and the third is cleared.
        for (int i = 0; i < checks.Length; i++) checks[i] = i < star;

        int c = game.coinPicked, g = 0;
        // The level reward is added to the picked coins for a first clear only, and only if the
        // table has a row for this level.
        if (firstClear && (uint)game.curLevelIndex < (uint)game.erd.endgame.Count)
        {
            var row = game.erd.endgame[game.curLevelIndex];
            c += game.dif switch { Difficulity.Hard => row.coinHard, Difficulity.Crazy => row.coinCrazy, _ => row.coinNormal };
            g = game.dif switch { Difficulity.Hard => row.gemHard, Difficulity.Crazy => row.gemCrazy, _ => row.gemNormal };
        }
        if (c > 0) Credit(ItemType.Coin, c);
        if (g > 0) Credit(ItemType.Gem, g);
        // Boxes are listed one by one with no amount and bypass Credit, as they have no balance to
        // raise.
        for (int i = 0; i < game.numOfAdsBox; i++) content.Add(new RewardItem(ItemType.AdsBox, ""));
        game.levelCompleted++;
        // The running totals are raised before UpdateQuest, so this flight is already in them when
        // it runs.
        game.enemyKilledQ += game.enemyKilled;
        game.allCoinPicked += game.coinPicked;
        game.UpdateQuest();
        btnNextShown = true;
    }

    private void Boss(ControlGame game)
    {
        txtLevelShown = diffShown = false;
        var rows = game.brd.bossModeRewardInfors;
        // A boss index outside the table falls back to a default reward row instead of throwing.
        var row = (uint)game.bossInd < (uint)rows.Count ? rows[game.bossInd] : new BossModeRewardInfor();
        Credit(ItemType.Coin, row.coin + game.coinPicked);
        Credit(ItemType.Gem, row.gem);
        btnNextShown = false;
    }

    private void DefenseOrRescue(ControlGame game)
    {
        txtLevelShown = true;
        diffShown = false;
        var levels = game.gameMode == GameMode.Defense ? DefenseManager.instance!.levels.Count : RescueManager.instance!.levels.Count;
        // Defense and Rescue read the same reward table.
        var rows = game.dfrd.defenseRewardInfors;
        // The number of cleared levels equals the index of the first uncleared one: with 3
        // cleared, winning index 3 pays the row and adds a record, while winning index 1 pays only
        // picked coins.
        if (levels == game.curLevelIndex && (uint)game.curLevelIndex < (uint)rows.Count)
        {
            var row = rows[game.curLevelIndex];
            Credit(ItemType.Coin, row.coin + game.coinPicked);
            Credit(ItemType.Gem, row.gem);
            btnNextShown = true;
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

    /// <summary>
    /// Adds a line to the page and raises the matching balance. A zero amount is still listed, so
    /// the campaign checks for it before calling.
    /// </summary>
    private void Credit(ItemType type, int amount)
    {
        content.Add(new RewardItem(type, amount.ToString(CultureInfo.InvariantCulture)));
        if (type == ItemType.Coin) ControlGame.instance.UpdateCoin(amount, _ => { });
        else if (type == ItemType.Gem) ControlGame.instance.UpdateGem(amount, _ => { });
    }
}
