using System.Collections;
using Skyburst.Runtime;

namespace Skyburst;

// The end of a flight: the win check, the defeat with its revive offer, the loss, and the backdrop tints.
public sealed partial class ControlGame
{
    public const float WinCheckDelay = 4.7f;
    public const float VictoryDelay = 1.1f;
    public const float DefeatDelay = 0.47f;
    public const float UndeadSeconds = 2f;

    private static readonly Color NormalTint = new(1, 1, 1, 1);
    private static readonly Color BlackTint = new(128 / 255f, 128 / 255f, 128 / 255f, 1);
    private static readonly Color RedTint = new(1, 127 / 255f, 127 / 255f, 1);

    private readonly WaitForSeconds waitWinCheck = new(WinCheckDelay);
    private readonly WaitForSeconds waitVictory = new(VictoryDelay);
    private readonly WaitForSeconds waitDefeat = new(DefeatDelay);
    private readonly WaitForSeconds waitUndead = new(UndeadSeconds);
    private readonly WaitForSeconds waitRed = new(0.07f);
    private readonly WaitForSeconds waitAfterRed = new(0.05f);

    // Which flight a pending advertisement callback belongs to, and whether that flight already
    // ended: a late callback, or a second Lose in one frame, must not end a flight twice.
    private int flight;
    private bool flightEnded;

    // Set once the victory sequence has begun: from then on the flight is won whatever happens.
    private bool winDeclared;

    // The revive page is up. A second press, or a video that reports back late, must not make a
    // second plane or charge twice.
    private bool awaitingRevive;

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
        if (plane != null) plane.StartRoutine(plane.OnWin());
        yield return waitVictory;
        Win();
        world.time.timeScale = 1;
    }

    public void Win()
    {
        int id = flight;
        world.services.ads.ShowInterstitial(() =>
        {
            if (id == flight && !flightEnded) OnWin();
        });
    }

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

    public void ReviveByGem()
    {
        if (awaitingRevive) UpdateGem(-gemToRevive, _ => Revive());
    }

    /// <summary>
    /// A revive video is on screen: the revive offer's count-down holds meanwhile, or a video as
    /// long as the offer would end the flight just before the player who watched it is revived.
    /// </summary>
    public bool reviveVideoShowing { get; private set; }

    public void ReviveByVideo()
    {
        int id = flight;
        reviveVideoShowing = true;
        world.services.ads.ShowRewardedVideo(watched =>
        {
            reviveVideoShowing = false;
            if (watched && id == flight && !flightEnded) Revive();
        });
    }

    public void Revive()
    {
        if (!awaitingRevive) return;
        awaitingRevive = false;
        var plane = CreatePlane();
        musicIngame?.UnPause();
        CreateBrobots(0.74f);
        ComputeTotals(plane);
        armor = totalArmor;
        var hud = UI.instance?.ingame.gamePlay;
        hud?.SetArmorBar(totalArmor);
        if (left != null) leftSkill += left.useSkillC;
        if (right != null) rightSkill += right.useSkillC;
        world.time.timeScale = 1;
        StopRoutine(defeatRoutine);
        isPause = false;
        UI.instance?.ingame.popup.Show(false);
        hud?.Rearm(plane);
        if (plane != null) StartRoutine(Undead(plane));
        ResumeWinWatch();
    }

    // The defeat cleared lastestEnemy; pick the watch up again where it stood.
    private void ResumeWinWatch()
    {
        if (lastListed == null || winDeclared || checkWinRoutine.isRunning) return;
        if (lastListedGone) StartCheckWin();
        else lastestEnemy = lastListed;
    }

    public IEnumerator Undead(ControlPlane plane)
    {
        plane.gameObject.tag = GameTag.Undead;
        yield return waitUndead;
        if (!plane.gameObject.isDestroyed) plane.gameObject.tag = GameTag.Player;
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
        int id = flight;
        world.services.ads.ShowInterstitial(() =>
        {
            if (id == flight && !flightEnded && !winDeclared) OnLose();
        });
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

    /// <summary>Takes the HUD's and the wingmen's actions off the skill buttons.</summary>
    public void UnbindBrobotSkills()
    {
        var hud = UI.instance?.ingame.gamePlay;
        if (left != null)
        {
            if (hud != null) leftSkill -= hud.useLeftSkill;
            leftSkill -= left.useSkillC;
        }
        if (right != null)
        {
            if (hud != null) rightSkill -= hud.useRightSkill;
            rightSkill -= right.useSkillC;
        }
    }

    /// <summary>
    /// Removes the live plane. The object goes at the end of the step, but the plane stops being
    /// the live one at once, so a flight started in the same step gets its own.
    /// </summary>
    public void DestroyPlane()
    {
        var plane = ControlPlane.instance;
        if (plane == null) return;
        ControlPlane.instance = null;
        world.Destroy(plane.gameObject);
    }

    public void DestroyBrobots()
    {
        if (left != null) world.Destroy(left.gameObject);
        if (right != null) world.Destroy(right.gameObject);
    }

    /// <summary>The backdrop's red flash of a hit: red for a moment, then back (black in slow motion).</summary>
    public RoutineHandle RedBG() => (redFlash ??= new RoutineSteps(new[]
    {
        new RoutineStep(() => Tint(GameSettings.instance?.comfort.Flash(NormalTint, RedTint) ?? RedTint), () => waitRed.seconds),
        new RoutineStep(() =>
        {
            if (world.time.timeScale == 1) Tint(NormalTint);
            else BlackBG();
        }, () => waitAfterRed.seconds),
    })).StartOn(this);

    private RoutineSteps? redFlash;

    public void BlackBG() => Tint(BlackTint);

    public void NormalBG() => Tint(NormalTint);

    private void Tint(Color color)
    {
        foreach (var piece in bg) piece.color = color;
    }
}
