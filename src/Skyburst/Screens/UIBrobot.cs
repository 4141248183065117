/*
 * Lets the player pick a slot, fill it from the roster and pay to upgrade the wingman in it. The
 * selection is held in isChangeRight and index, which Select and Assign keep in step with the
 * profile's two slot indices; record and both prices are read through index. Each action ends in
 * UpdateInformation, which recalculates the prices and rewrites the texts and buttons. Upgrades
 * change the record in the payment's callback, once the payment has gone through.
 */
using System.Globalization;
using Skyburst.Data.Enums;
using Skyburst.Flow;
using Skyburst.Player;
using Skyburst.Profile;
using Skyburst.Profile.Records;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;
using Skyburst.Screens.Shop;
using Skyburst.Screens.Workshop;

namespace Skyburst.Screens;

/// <summary>
/// The wingman workshop: the flying plane between its two slots, a roster to fill the selected
/// slot, and level up and rank up of the wingman in it. The "left" texts describe the selected
/// slot, whichever it is.
/// </summary>
public sealed class UIBrobot : ControlUI
{
    public const float DimAlpha = 74f / 255f;
    public const string ChooseHint = "Choose a pet for this slot";

    public Image plane = null!;
    public Button leftBrobot = null!, rightBrobot = null!;
    public Image imgLeft = null!, imgRight = null!;
    public Text leftLevel = null!, rightLevel = null!, leftRank = null!, rightRank = null!;
    public Text leftArmor = null!, leftPower = null!, leftSpecPow = null!;
    public Text leftNextArmor = null!, leftNextPower = null!, leftNextSpecPow = null!;
    public Text leftSkillCDes = null!, leftSkillADes = null!, leftSkillSDes = null!;
    public Text leftUplevel = null!, leftUpRank = null!;
    public Button btnUpLevel = null!, btnUpRank = null!;
    public ButtonFace? upLevelLook, upRankLook;
    /// <summary>
    /// The wingman in the selected slot, as a position in the profile's brobots list. It has to be
    /// set again whenever the selection or the slot's content changes, or prices and upgrades would
    /// apply to another wingman.
    /// </summary>
    public int index;
    public bool isChangeRight;
    public Template brobotButton = null!;
    public Transform content = null!;
    public GameObject panelBrobot = null!;
    /// <summary>Shown in place of the details while the selected slot waits for a pick.</summary>
    public GameObject? chooseHint;
    /// <summary>
    /// The coin price is int.MaxValue while levelPriced is false. The gem price keeps its last
    /// value at rank S, so check the rank before using it.
    /// </summary>
    public int coinToUpLevelLeft, gemToUpRankLeft;
    public bool levelPriced;
    private bool rosterBuilt;

    private static CultureInfo inv => CultureInfo.InvariantCulture;

    public override void Show(bool value)
    {
        base.Show(value);
        if (!value) return;
        if (!rosterBuilt) BuildRoster();
        ShowDetails(true);
        // Select has to come before UpdateInformation, which reads the record through index.
        Select(left: true);
        UpdateInformation();
    }

    /// <summary>
    /// Runs on the first showing; later ones reuse the buttons. Each button's index is its position
    /// in the picture list, the same numbering as the profile's records and the game's wingman
    /// templates.
    /// </summary>
    private void BuildRoster()
    {
        ScreenItems.Clear(world, content);
        var pictures = UI.instance!.brobots;
        for (int i = 0; i < pictures.Count; i++)
        {
            var b = world.Instantiate(brobotButton, content).GetComponent<ChangeBrobot>()!;
            b.index = i;
            b.btnBrobot.GetComponent<Image>()!.sprite = pictures[i];
        }
        rosterBuilt = true;
    }

    private void Select(bool left)
    {
        var gm = GameManager.instance!;
        isChangeRight = !left;
        index = left ? gm.leftBrobotIndex : gm.rightBrobotIndex;
        imgLeft.color = Color.white.WithAlpha(left ? 1 : DimAlpha);
        imgRight.color = Color.white.WithAlpha(left ? DimAlpha : 1);
    }

    /// <summary>Selects a slot; the details wait until a wingman is picked for it.</summary>
    public void ChangeBrobot(bool isLeft)
    {
        ShowDetails(false);
        Select(isLeft);
        UpdateInformation();
    }

    /// <summary>Puts wingman <paramref name="w"/> into the selected slot; taking the other slot's wingman swaps the two.</summary>
    public void Assign(int w)
    {
        var gm = GameManager.instance!;
        if (isChangeRight)
        {
            // The other slot is written first, while the selected slot still holds its old
            // wingman. With left 2 and right 5, picking 2 for the right slot sets left to 5 and
            // then right to 2, so no wingman sits in both.
            if (w == gm.leftBrobotIndex)
            {
                gm.leftBrobotIndex = gm.rightBrobotIndex;
                gm.SetLeftBrobotIndex();
            }
            gm.rightBrobotIndex = w;
            gm.SetRightBrobotIndex();
            index = gm.rightBrobotIndex;
        }
        else
        {
            if (w == gm.rightBrobotIndex)
            {
                gm.rightBrobotIndex = gm.leftBrobotIndex;
                gm.SetRightBrobotIndex();
            }
            gm.leftBrobotIndex = w;
            gm.SetLeftBrobotIndex();
            index = gm.leftBrobotIndex;
        }
        ShowDetails(true);
        UpdateInformation();
        var game = ControlGame.instance;
        game.SpawnAudio(game.switchPlane);
    }

    private void ShowDetails(bool shown)
    {
        panelBrobot.SetActive(shown);
        chooseHint?.SetActive(!shown);
    }

    /// <summary>
    /// Looked up again at each use, so it follows index without being refreshed.
    /// </summary>
    private Brobot record => GameManager.instance!.brobots[index];

    /// <summary>Gives a wingman template its table row and the profile's level and rank, as the flight will.</summary>
    public static void Prepare(ControlBrobot b, Brobot r)
    {
        b.thisBrobot = b.brobotData.Find(b.brobotName);
        b.level = r.level;
        b.rank = r.rank;
    }

    private ControlBrobot Template(int i) => world.Prototype(ControlGame.instance.brobots[i]).GetComponent<ControlBrobot>()!;

    /// <summary>
    /// With no price for the next level, int.MaxValue stands in the field and UpdateInformation
    /// writes MAX instead of a number.
    /// </summary>
    public void CalCoinToUpLevelLeft()
    {
        levelPriced = UpgradePrice.TryLevel(record.level, UpgradePrice.BrobotSteps, out int price);
        coinToUpLevelLeft = levelPriced ? price : int.MaxValue;
    }

    public void CalGemToUpRankLeft()
    {
        if (record.rank < Rank.S) gemToUpRankLeft = UpgradePrice.BrobotRank(record.rank);
    }

    /// <summary>
    /// Works in a fixed order: prices first, because the texts and button looks use them, then both
    /// templates, then the details of the selected slot. Call it after any change to the selection,
    /// the slots, a record or the balance.
    /// </summary>
    public void UpdateInformation()
    {
        var gm = GameManager.instance!;
        var game = ControlGame.instance;
        var ui = UI.instance!;
        CalCoinToUpLevelLeft();
        CalGemToUpRankLeft();
        leftUplevel.text = levelPriced ? coinToUpLevelLeft.ToString(inv) : "MAX";
        leftUpRank.text = gemToUpRankLeft.ToString(inv);
        // An index outside the picture list leaves the present picture in place.
        if ((uint)gm.planeIndex < (uint)ui.planes.Count) plane.sprite = ui.planes[gm.planeIndex];
        var l = Template(gm.leftBrobotIndex);
        var r = Template(gm.rightBrobotIndex);
        // Both templates need their table row, level and rank before the calculations and rank
        // tests below, which would otherwise work from whatever the templates held before.
        Prepare(l, gm.brobots[gm.leftBrobotIndex]);
        Prepare(r, gm.brobots[gm.rightBrobotIndex]);
        leftBrobot.GetComponent<Image>()!.sprite = ui.brobots[gm.leftBrobotIndex];
        rightBrobot.GetComponent<Image>()!.sprite = ui.brobots[gm.rightBrobotIndex];
        // The detail texts follow the selected slot, while the level and rank labels at the end
        // are written for both slots.
        var s = isChangeRight ? r : l;
        leftArmor.text = s.CalculateArmor().ToString(inv);
        leftPower.text = s.CalculatePower().ToString(inv);
        leftSpecPow.text = s.CalculateSpecPow().ToString(inv);
        leftNextArmor.text = UIMainCraft.Next(s.CalculateArmor(), game.upgradeArmorBrobot);
        leftNextPower.text = UIMainCraft.Next(s.CalculatePower(), game.upgradePowerBrobot);
        leftNextSpecPow.text = UIMainCraft.Next(s.CalculateSpecPow(), game.upgradeSpecPowBrobot);
        leftSkillCDes.text = SkillText.Line("C", s.skillC);
        leftSkillADes.text = SkillText.Line("A", s.skillA);
        leftSkillSDes.text = SkillText.Line("S", s.skillS);
        // The A line shows from rank A upward and the S line at rank S, so a rank A wingman shows
        // C and A.
        leftSkillADes.gameObject.SetActive(s.rank >= Rank.A);
        leftSkillSDes.gameObject.SetActive(s.rank >= Rank.S);
        btnUpRank.gameObject.SetActive(s.rank < Rank.S);
        upRankLook?.Show(gm.gem >= gemToUpRankLeft);
        // At the top level the button stays visible and just takes its unaffordable look; the rank
        // button above is hidden at rank S.
        btnUpLevel.gameObject.SetActive(true);
        upLevelLook?.Show(levelPriced && gm.coin >= coinToUpLevelLeft);
        leftLevel.text = "Level " + l.level.ToString(inv);
        rightLevel.text = "Level " + r.level.ToString(inv);
        leftRank.text = "Rank " + UpgradePrice.Letter(l.rank);
        rightRank.text = "Rank " + UpgradePrice.Letter(r.rank);
    }

    /// <summary>
    /// Prices the level afresh, checks the balance, then asks the game controller for a negative
    /// coin change. The level rises in the callback, and only if it reports the payment as made.
    /// </summary>
    public void UpgradeLeftLevel()
    {
        CalCoinToUpLevelLeft();
        // The price test comes first, so a wingman at the top level returns without the message
        // about missing coins.
        if (!levelPriced || !Shortfall.Check(CostUnit.Coin, coinToUpLevelLeft)) return;
        var game = ControlGame.instance;
        game.UpdateCoin(-coinToUpLevelLeft, paid =>
        {
            if (!paid) return;
            game.numberUpgradeBrobot++;
            game.UpdateQuest();
            // Raised before SetBrobots and the refresh, so both work with the new level.
            record.level++;
            GameManager.instance!.SetBrobots();
            UpdateInformation();
            game.numberUpgradeBrobot++;
            game.UpdateQuest();
            game.SpawnAudio(game.upLevel);
        });
        // The payment's own refresh saw the balance before it; the buttons' looks need the one after.
        UpdateInformation();
    }

    public void UpgradeLeftRank()
    {
        // Has to precede the price calculation, which leaves the old gem price standing at rank S;
        // without this return that price would be charged and the rank pushed past S.
        if (record.rank >= Rank.S) return;
        CalGemToUpRankLeft();
        if (!Shortfall.Check(CostUnit.Gem, gemToUpRankLeft)) return;
        var game = ControlGame.instance;
        game.UpdateGem(-gemToUpRankLeft, paid =>
        {
            if (!paid) return;
            record.rank++;
            GameManager.instance!.SetBrobots();
            UpdateInformation();
            game.SpawnAudio(game.upRank);
        });
        // The payment's own refresh saw the balance before it; the buttons' looks need the one after.
        UpdateInformation();
    }
}
