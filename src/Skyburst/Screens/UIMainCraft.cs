/*
 * Lets the player look through the planes, choose the one to fly and pay for levels and ranks. One
 * index, curIndex, picks the plane in the pictures, the saved records and the game's prototypes,
 * so those lists must keep the same order. Choosing, switching and paying each end in
 * UpdateInformation, which prices the next steps and redraws the page from the saved record and
 * the prototype's figures. A purchase changes the record first, saves it, reloads the prototype
 * and only then redraws.
 */
using System.Globalization;
using Skyburst.Data.Enums;
using Skyburst.Flow;
using Skyburst.Player;
using Skyburst.Profile;
using Skyburst.Profile.Records;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;
using Skyburst.Screens.Shop;
using Skyburst.Screens.Workshop;

namespace Skyburst.Screens;

/// <summary>The plane workshop: the roster of planes, the one looked at with its stats and skills, and level up, rank up and fly.</summary>
public sealed class UIMainCraft : ControlUI
{
    public int curIndex;
    public Image plane = null!;
    public GameObject imgUsed = null!;
    public Text skill1 = null!, skill2 = null!, skill3 = null!, skill4 = null!;
    public Text level = null!;
    public Text nowArmor = null!, nextArmor = null!, nowPower = null!, nextPower = null!, nowSpecPow = null!, nextSpecPow = null!;
    public Text planeName = null!, planeRank = null!;
    public Text upRankText = null!, upLevelText = null!;
    public Button upRank = null!, upLevel = null!, switchButton = null!;
    public ButtonFace? upRankLook, upLevelLook;
    public Transform content = null!;
    public Template planeButton = null!;
    /// <summary>
    /// coinToUpLevel holds int.MaxValue while levelPriced is false, so test the flag before showing
    /// or charging it.
    /// </summary>
    public int coinToUpLevel, gemToUpRank;
    /// <summary>False when the next level or its price would pass the largest balance: the level-up is refused.</summary>
    public bool levelPriced;
    /// <summary>
    /// Set once the roster is built; later showings keep the same buttons and only refresh them.
    /// </summary>
    public bool isShowed;
    public readonly List<ChangePlane> bts = new();

    private static CultureInfo inv => CultureInfo.InvariantCulture;

    public override void Show(bool value)
    {
        base.Show(value);
        if (!value) return;
        if (!isShowed) BuildRoster();
        // Each showing starts on the plane in use, dropping whichever one was last looked at.
        curIndex = GameManager.instance!.planeIndex;
        UpdateInformation();
    }

    private void BuildRoster()
    {
        ScreenItems.Clear(world, content);
        bts.Clear();
        var pictures = UI.instance!.planes;
        for (int i = 0; i < pictures.Count; i++)
        {
            var b = world.Instantiate(planeButton, content).GetComponent<ChangePlane>()!;
            // The button's place in the roster is the plane's index, the same number curIndex
            // takes.
            b.index = i;
            b.btnPlane.GetComponent<Image>()!.sprite = pictures[i];
            bts.Add(b);
        }
        isShowed = true;
    }

    public void ChangePlane(int index)
    {
        curIndex = index;
        UpdateInformation();
    }

    /// <summary>
    /// The new index is stored before the redraw, because UpdateInformation compares it with
    /// curIndex to hide the switch button and show the in-use mark.
    /// </summary>
    public void SwitchPlane()
    {
        var game = ControlGame.instance;
        game.SpawnAudio(game.switchPlane);
        var gm = GameManager.instance!;
        gm.planeIndex = curIndex;
        gm.SetPlaneIndex();
        UpdateInformation();
    }

    /// <summary>
    /// Looked up again at each use, so it follows curIndex; an index outside the saved planes
    /// throws here.
    /// </summary>
    private Plane record => GameManager.instance!.planes[curIndex];

    /// <summary>
    /// The stats and skill lines shown are read from this component, not from the record, so after
    /// a change to the record LoadInformation has to run before the page is redrawn.
    /// </summary>
    private ControlPlane template => world.Prototype(ControlGame.instance.planes[curIndex]).GetComponent<ControlPlane>()!;

    public void CalCoinToUpLevel()
    {
        levelPriced = UpgradePrice.TryLevel(record.level, UpgradePrice.PlaneSteps, out int price);
        coinToUpLevel = levelPriced ? price : int.MaxValue;
    }

    public void CalGemToUpRank()
    {
        // At S there is no next rank; the last price stays.
        if (record.rank < Rank.S) gemToUpRank = UpgradePrice.PlaneRank(record.rank);
    }

    public void UpdateInformation()
    {
        var gm = GameManager.instance!;
        var game = ControlGame.instance;
        foreach (var b in bts) b.UpdateInformation();
        // Both prices must be worked out before the texts and button looks below, which read them
        // from the fields.
        CalCoinToUpLevel();
        CalGemToUpRank();
        upRankText.text = gemToUpRank.ToString(inv);
        upLevelText.text = levelPriced ? coinToUpLevel.ToString(inv) : "MAX";
        var p = template;
        var r = record;
        level.text = "LEVEL " + r.level.ToString(inv);
        plane.sprite = UI.instance!.planes[curIndex];
        planeName.text = p.planeName.ToString();
        planeRank.text = UpgradePrice.Letter(r.rank);
        nowArmor.text = p.calMaxArmor.ToString(inv);
        nowPower.text = p.calPower.ToString(inv);
        nowSpecPow.text = p.calSpecPower.ToString(inv);
        // The preview is today's figure plus one fixed step: 500 armour with a step of 20 shows
        // 520.
        nextArmor.text = Next(p.calMaxArmor, game.upgradeArmorPlane);
        nextPower.text = Next(p.calPower, game.upgradePowerPlane);
        nextSpecPow.text = Next(p.calSpecPower, game.upgradeSpecPowPlane);
        skill1.text = SkillText.Line("C", p.skillC);
        skill2.text = SkillText.Line("B", p.skillB);
        skill3.text = SkillText.Line("A", p.skillA);
        skill4.text = SkillText.Line("S", p.skillS);
        // Skill lines open with rank: at rank A the B and A lines show and the S line stays
        // hidden, while the first line is never switched off here.
        skill2.gameObject.SetActive(r.rank >= Rank.B);
        skill3.gameObject.SetActive(r.rank >= Rank.A);
        skill4.gameObject.SetActive(r.rank >= Rank.S);
        upRank.gameObject.SetActive(r.rank < Rank.S);
        // Only the look depends on the balance; UpRank checks the gems again before it charges.
        upRankLook?.Show(gm.gem >= gemToUpRank);
        upLevel.gameObject.SetActive(true);
        upLevelLook?.Show(levelPriced && gm.coin >= coinToUpLevel);
        bool flying = curIndex == gm.planeIndex;
        switchButton.gameObject.SetActive(!flying);
        imgUsed.SetActive(flying);
    }

    /// <summary>
    /// Added as long, so a figure at int.MaxValue with a step of 1 shows 2147483648 instead of
    /// wrapping to a negative number.
    /// </summary>
    internal static string Next(int now, int step) => ((long)now + step).ToString(inv);

    public void UpLevel()
    {
        // Priced afresh from the current record, so the check and the charge use the same
        // up-to-date amount.
        CalCoinToUpLevel();
        if (!levelPriced || !Shortfall.Check(CostUnit.Coin, coinToUpLevel)) return;
        var game = ControlGame.instance;
        // The charge is a negative amount, and the level rises only when the callback reports it
        // paid; otherwise record and save stay untouched.
        game.UpdateCoin(-coinToUpLevel, paid =>
        {
            if (!paid) return;
            var gm = GameManager.instance!;
            record.level++;
            gm.SetPlanes();
            template.LoadInformation();
            game.numberUpgradePlane++;
            UpdateInformation();
            game.numberUpgradePlane++;
            game.UpdateQuest();
            game.SpawnAudio(game.upLevel);
        });
        // The payment's own refresh saw the balance before it; the buttons' looks need the one after.
        UpdateInformation();
    }

    public void UpRank()
    {
        // At S CalGemToUpRank leaves the old price standing, so without this return a rank past S
        // could be bought at it.
        if (record.rank >= Rank.S) return;
        CalGemToUpRank();
        if (!Shortfall.Check(CostUnit.Gem, gemToUpRank)) return;
        var game = ControlGame.instance;
        game.UpdateGem(-gemToUpRank, paid =>
        {
            if (!paid) return;
            record.rank++;
            GameManager.instance!.SetPlanes();
            // Reloaded after the rank has risen and before the redraw, which reads its figures
            // from the prototype.
            template.LoadInformation();
            UpdateInformation();
            game.SpawnAudio(game.upRank);
        });
        // The payment's own refresh saw the balance before it; the buttons' looks need the one after.
        UpdateInformation();
    }
}
