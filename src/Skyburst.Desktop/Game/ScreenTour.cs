using Skyburst.Enemies;
using Skyburst.Flow;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Screens;
using Skyburst.Support;

namespace Skyburst.Desktop.Game;

/// <summary>
/// Testing aid behind --start: once the main menu is up, starts a Campaign flight and brings it
/// to the named screen through the game's own operations, the way the headless tests do, so that
/// a screenshot can show the HUD, pause, revive, victory or defeat.
/// </summary>
public sealed class ScreenTour : Behaviour
{
    public const int SettleFrames = 90;

    public StartScreen target;
    private int menuFrames = -1;
    private int flightFrames = -1;
    private bool done;

    protected override void Update()
    {
        var ui = UI.instance;
        if (done || ui == null) return;
        var game = ControlGame.instance;
        if (flightFrames < 0)
        {
            if (!ui.mainMenu.gameObject.activeInHierarchy) return;
            if (++menuFrames < SettleFrames) return;
            game.ChangeMode((int)GameMode.Campaign);
            game.curLevelIndex = 0;
            game.dif = Difficulity.Normal;
            game.PlayCampaign();
            flightFrames = 0;
            return;
        }
        flightFrames++;
        switch (target)
        {
            case StartScreen.Pause when flightFrames == SettleFrames:
                game.Pause();
                done = true;
                break;
            case StartScreen.Revive or StartScreen.Defeat when flightFrames == SettleFrames:
                ControlPlane.instance?.TakenDamage(game.armor);
                done = true;
                break;
            case StartScreen.Victory:
                var enemies = new List<GameObject>(EnemyPool.pool.spawnedObjects);
                foreach (var e in enemies) e.GetComponent<ControlEnemy>()?.TakenDamage(1_000_000);
                if (ui.ingame.popup.current == Popup.Victory) done = true;
                break;
        }
    }
}
