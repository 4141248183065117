/*
 * Fills the home summary each time it is shown: progress counts from the mode managers, then
 * armour, power and special power added up over the chosen plane and both wingmen. The three
 * totals share Total, which differs only in the figure it asks of each craft. Plane and Brobot
 * find the prototypes and load the player's saved progress into them first, so the figures must be
 * asked of what they return.
 */
using System.Globalization;
using Skyburst.Flow;
using Skyburst.Player;
using Skyburst.Profile;
using Skyburst.Profile.Records;
using Skyburst.Profile.Stores;
using Skyburst.Runtime;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens;

/// <summary>The home tab's summary: progress in each mode and the combined strength of the plane and both wingmen, counted as a flight counts it.</summary>
public sealed class UIMainInformation : ControlUI
{
    public Text campaign = null!, boss = null!, defend = null!, rescue = null!;
    public Text armor = null!, power = null!, specPow = null!;
    public Image planeAvatar = null!;
    public Text planeLevel = null!, planeName = null!;

    private static CultureInfo inv => CultureInfo.InvariantCulture;

    public override void Show(bool value)
    {
        base.Show(value);
        if (value) UpdateInformation();
    }

    public void UpdateInformation()
    {
        var gm = GameManager.instance!;
        // One entry is left out of the count: eight stored levels show as 7.
        campaign.text = (CampaignManager.instance!.levels.Count - 1).ToString(inv);
        // Counts the bosses whose stored armour is down to 0.
        boss.text = BossManager.instance!.levels.Count(b => b.armor == 0).ToString(inv);
        defend.text = DefenseManager.instance!.levels.Count.ToString(inv);
        rescue.text = RescueManager.instance!.levels.Count.ToString(inv);
        armor.text = CalTotalArmor().ToString(inv);
        power.text = CalTotalPower().ToString(inv);
        specPow.text = CalTotalSpecPow().ToString(inv);
        var pictures = UI.instance!.planes;
        // The cast turns a negative index into a huge one, so one comparison covers both ends;
        // when it fails the previous picture stays.
        if ((uint)gm.planeIndex < (uint)pictures.Count) planeAvatar.sprite = pictures[gm.planeIndex];
        var p = Plane();
        planeLevel.text = "LEVEL " + (p?.level ?? 0).ToString(inv);
        planeName.text = p?.planeName.ToString() ?? "";
    }

    public int CalTotalArmor() => Total(p => p.CalculateArmor(), b => b.CalculateArmor());
    public int CalTotalPower() => Total(p => p.CalculatePower(), b => b.CalculatePower());
    public int CalTotalSpecPow() => Total(p => p.CalculateSpecPower(), b => b.CalculateSpecPow());

    /// <summary>
    /// Summed as long and capped, so 2,000,000,000 plus 500,000,000 gives 2,147,483,647 rather than
    /// a negative total. A craft that cannot be found adds nothing.
    /// </summary>
    private int Total(Func<ControlPlane, int> plane, Func<ControlBrobot, int> brobot)
    {
        var gm = GameManager.instance!;
        long sum = 0;
        var p = Plane();
        if (p != null) sum += plane(p);
        foreach (int i in new[] { gm.leftBrobotIndex, gm.rightBrobotIndex })
        {
            var b = Brobot(i);
            if (b != null) sum += brobot(b);
        }
        return (int)Math.Min(sum, int.MaxValue);
    }

    /// <summary>
    /// Writes the saved level and rank into the prototype's component itself, not into a copy made
    /// here. An index outside either list gives null, which the page shows as level 0 with no name.
    /// </summary>
    private ControlPlane? Plane()
    {
        var gm = GameManager.instance!;
        var game = ControlGame.instance;
        int i = gm.planeIndex;
        if ((uint)i >= (uint)game.planes.Count || (uint)i >= (uint)gm.planes.Count) return null;
        var p = world.Prototype(game.planes[i]).GetComponent<ControlPlane>();
        if (p == null) return null;
        p.thisPlane = p.planeData.Find(p.planeName);
        p.level = gm.planes[i].level;
        p.rank = gm.planes[i].rank;
        return p;
    }

    /// <summary>
    /// An index outside either list, such as -1, gives null, and that side is left out of the
    /// totals.
    /// </summary>
    private ControlBrobot? Brobot(int i)
    {
        var gm = GameManager.instance!;
        var game = ControlGame.instance;
        if ((uint)i >= (uint)game.brobots.Count || (uint)i >= (uint)gm.brobots.Count) return null;
        var b = world.Prototype(game.brobots[i]).GetComponent<ControlBrobot>();
        if (b == null) return null;
        UIBrobot.Prepare(b, gm.brobots[i]);
        return b;
    }
}
