using System.Collections;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Screens;
using Skyburst.Support;

namespace Skyburst.Flow;

// The revive: for gems or a video, a new plane and wingmen, a moment of safety, and the win watch taken up again.
public sealed partial class ControlGame
{
    public void ReviveByGem()
    {
        if (awaitingRevive) UpdateGem(-gemToRevive, _ => Revive());
    }

    /// <summary>
    /// A revive video is on screen: the revive offer's count-down holds meanwhile, or a video as
    /// long as the offer would end the flight just before the player who watched it is revived.
    /// </summary>
    public bool reviveVideoShowing => flightState.reviveVideoShowing;

    public void ReviveByVideo()
    {
        int id = flight;
        flightState.reviveVideoShowing = true;
        world.services.ads.ShowRewardedVideo(watched =>
        {
            flightState.reviveVideoShowing = false;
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
        var hud = ArmAircraft(plane);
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
}
