/*
 * Shows the share of enemies killed, then takes the lost flight apart: handlers come off the plane
 * and the skill buttons, the plane is destroyed and the playfield is cleared. The two navigation
 * methods lead back to the main menu.
 */
using System.Globalization;
using Skyburst.Runtime;

namespace Skyburst;

/// <summary>The defeat page: the share of the level's enemies killed; a lost flight pays nothing.</summary>
public sealed class UIDefeat : ControlUI
{
    public Slider slider = null!;
    public Text rate = null!;

    public override void Show(bool value)
    {
        base.Show(value);
        if (!value) return;
        UpdateInformation();
        var game = ControlGame.instance;
        var plane = ControlPlane.instance;
        var hud = UI.instance?.ingame.gamePlay;
        // Removal works because the HUD keeps the very delegate it added in its own Show; a new
        // lambda with the same body would not match.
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
        // An empty enemy list gives 0 instead of a division by zero; 7 killed of 30 gives 23.33
        // after rounding.
        double share = listed > 0 ? (double)game.enemyKilled / listed * 100 : 0;
        float value = (float)Math.Round(share, 2, MidpointRounding.ToEven);
        slider.minValue = 0;
        slider.maxValue = 100;
        slider.value = value;
        rate.text = value.ToString("G7", CultureInfo.InvariantCulture) + "%";
    }

    public void ShowUpgrade()
    {
        UI.instance?.ChangeMenu((int)UIMenu.MainMenu);
        UI.instance?.mainMenu.ChangeMenu((int)MainMenuMenu.Plane);
    }

    public void ReturnMainMenu()
    {
        UI.instance?.ChangeMenu((int)UIMenu.MainMenu);
        world.time.timeScale = 1;
    }
}
