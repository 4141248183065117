/*
 * Reports a lost flight and clears it away. Show writes the kill share, reason and tip first, then
 * unhooks the skill handlers, destroys the plane and empties the playfield. The two button actions
 * lead back to the main menu, one of them straight to its plane page.
 */
using System.Globalization;
using Skyburst.Flow;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens;

/// <summary>The defeat page: the share of the level's enemies killed; a lost flight pays nothing.</summary>
public sealed class UIDefeat : ControlUI
{
    public Slider slider = null!;
    public Text rate = null!;
    public Text? reason, tip;

    /// <summary>What lost the flight, by <see cref="DefeatReason"/>; empty where there is nothing to tell.</summary>
    public static readonly string[] Reasons =
    {
        "",
        "YOUR ARMOUR IS GONE",
        "TOO MANY ENEMIES GOT THROUGH",
        "A PILOT WAS LOST",
        "YOU LEFT THE FLIGHT",
    };

    /// <summary>What to try next time, by <see cref="DefeatReason"/>.</summary>
    public static readonly string[] Tips =
    {
        "Stronger planes fly further",
        "Stronger planes fly further",
        "Stop them before they reach the bottom",
        "Hover over a pilot until the rescue is done",
        "Stronger planes fly further",
    };

    public override void Show(bool value)
    {
        base.Show(value);
        if (!value) return;
        UpdateInformation();
        var game = ControlGame.instance;
        var plane = ControlPlane.instance;
        var hud = UI.instance?.ingame.gamePlay;
        // The handlers of the flight screen and both wingmen are removed before DestroyPlane,
        // while the objects they belong to can still be reached.
        if (plane != null && hud != null) plane.useOverdrive -= hud.useOverdrive;
        if (game.left != null) game.leftSkill -= game.left.useSkillC;
        if (game.right != null) game.rightSkill -= game.right.useSkillC;
        game.DestroyPlane();
        FlightCleanup.ClearPlayfield();
    }

    public void UpdateInformation()
    {
        var game = ControlGame.instance;
        int listed = game.enemyNames.Count;
        // An empty enemy list gives 0 instead of a division by zero. With 7 of 30 killed the share
        // is 23.333, rounded to 23.33 and shown as 23.33%.
        double share = listed > 0 ? (double)game.enemyKilled / listed * 100 : 0;
        float value = (float)Math.Round(share, 2, MidpointRounding.ToEven);
        slider.minValue = 0;
        slider.maxValue = 100;
        slider.value = value;
        rate.text = value.ToString("G7", CultureInfo.InvariantCulture) + "%";
        // Keeps an unlisted reason inside the arrays. Reasons and Tips share this index, so they
        // must stay equal in length and order.
        int why = Math.Clamp((int)game.defeatReason, 0, Reasons.Length - 1);
        if (reason != null) reason.text = Reasons[why];
        if (tip != null) tip.text = Tips[why];
    }

    public void ShowUpgrade()
    {
        UI.instance?.ChangeMenu((int)UIMenu.MainMenu);
        UI.instance?.mainMenu.ChangeMenu((int)MainMenuMenu.Plane);
    }

    public void ReturnMainMenu()
    {
        UI.instance?.ChangeMenu((int)UIMenu.MainMenu);
        // Puts game time back to normal speed, whatever scale the flight ended with.
        world.time.timeScale = 1;
    }
}
