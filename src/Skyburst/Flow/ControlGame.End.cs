using System.Collections;
using Skyburst.Player;
using Skyburst.Profile;
using Skyburst.Runtime;
using Skyburst.Runtime.Routines;
using Skyburst.Screens;
using Skyburst.Skills;
using Skyburst.Support;

namespace Skyburst.Flow;

// The end of a flight: the win check, the defeat with its revive offer, the loss, and the backdrop tints.
public sealed partial class ControlGame
{
    public const float WinCheckDelay = 4.7f;
    public const float VictoryDelay = 1.1f;
    public const float DefeatDelay = 0.47f;
    public const float UndeadSeconds = 2f;

    private readonly WaitForSeconds waitWinCheck = new(WinCheckDelay);
    private readonly WaitForSeconds waitVictory = new(VictoryDelay);
    private readonly WaitForSeconds waitDefeat = new(DefeatDelay);
    private readonly WaitForSeconds waitUndead = new(UndeadSeconds);

    private void StartCheckWin()
    {
        StopRoutine(checkWinRoutine);
        checkWinRoutine = StartRoutine(CheckWin());
    }

    public IEnumerator CheckWin()
    {
        yield return waitWinCheck;
        if (gameMode == GameMode.Rescue && (UI.instance?.ingame.gamePlay.rescueQuest ?? 0) > 0)
        {
            lastestEnemy = null;
            LoseFor(DefeatReason.PilotLost);
            yield break;
        }
        lastestEnemy = null;
        // Run inside the check so that one handle stops the whole victory sequence.
        yield return IWin();
    }

    public IEnumerator IWin()
    {
        winDeclared = true;
        isPause = true;
        var plane = ControlPlane.instance;
        plane?.Win();
        yield return waitVictory;
        Win();
        world.time.timeScale = 1;
    }

    private readonly FlightCallback winClosed, loseClosed;

    public ControlGame()
    {
        winClosed = new FlightCallback(id =>
        {
            if (id == flight && !flightEnded) OnWin();
        });
        loseClosed = new FlightCallback(id =>
        {
            if (id == flight && !flightEnded && !winDeclared) OnLose();
        });
    }

    public void Win() => world.services.ads.ShowInterstitial(winClosed.For(flight));

    public void OnWin()
    {
        flightEnded = true;
        musicIngame?.Stop();
        SpawnAudio(winAudio);
        StopRoutine(spawnEnemyRoutine);
        var popup = UI.instance?.ingame.popup;
        popup?.Show(true);
        popup?.ChangeMenu((int)Popup.Victory);
        GameManager.instance?.store?.Checkpoint();
        GamePools.EndFlight();
    }

    public void Defeat() => defeatRoutine = StartRoutine(OnDefeat());

    /// <summary>
    /// The plane has been destroyed with no armour left: unbinds the flight's skills, starts the
    /// revive offer and removes the aircraft. Called by the plane's damage handler.
    /// </summary>
    public void PlaneDestroyed(ControlPlane plane)
    {
        SkillManager.instance?.Clear();
        UnbindBrobotSkills();
        Defeat();
        lastestEnemy = null;
        if (ControlPlane.instance == plane) ControlPlane.instance = null;
        world.Destroy(plane.gameObject);
        DestroyBrobots();
    }

    public IEnumerator OnDefeat()
    {
        if (winDeclared || flightEnded) yield break;
        // A win check still counting down belongs to a flight that has not been won yet; it is
        // taken up again by a revive and dropped by a loss.
        StopRoutine(checkWinRoutine);
        yield return waitDefeat;
        var hud = UI.instance?.ingame.gamePlay;
        hud?.StopSkillRoutines();
        isPause = true;
        musicIngame?.Pause();
        yield return null;
        // Time stops before the page opens: a count-down of zero ends the flight while the page
        // opens, and the loss sets the time scale back to 1.
        world.time.timeScale = 0;
        awaitingRevive = true;
        var popup = UI.instance?.ingame.popup;
        popup?.Show(true);
        popup?.ChangeMenu((int)Popup.Revive);
    }

    public void Lose()
    {
        if (flightEnded || winDeclared) return;
        // The loss is decided here, not when its advertisement closes: a win check still waiting
        // (time runs again after a quit) must not win the flight meanwhile.
        StopRoutine(checkWinRoutine);
        if (pauseShowedCard)
        {
            // A quit from a pause page that came after a card: the player has seen one already.
            pauseShowedCard = false;
            OnLose();
            return;
        }
        world.services.ads.ShowInterstitial(loseClosed.For(flight));
    }

    public void OnLose()
    {
        flightEnded = true;
        awaitingRevive = false;
        StopRoutine(checkWinRoutine);
        // A defeat still waiting to offer its revive (a Defense quota used up just after the
        // plane went down) must not open the offer over the Defeat page.
        StopRoutine(defeatRoutine);
        SkillManager.instance?.Clear();
        UnbindBrobotSkills();
        UI.instance?.ingame.gamePlay.StopSkillRoutines();
        DestroyPlane();
        DestroyBrobots();
        SpawnAudio(loseAudio);
        StopRoutine(spawnEnemyRoutine);
        musicIngame?.Stop();
        isPause = true;
        world.time.timeScale = 1;
        var popup = UI.instance?.ingame.popup;
        popup?.Show(true);
        popup?.ChangeMenu((int)Popup.Defeat);
        GameManager.instance?.store?.Checkpoint();
        GamePools.EndFlight();
    }


}
