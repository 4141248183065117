using Skyburst.Profile;
using Skyburst.Screens;

namespace Skyburst.Flow;

// Pausing and resuming a flight from the HUD's pause button and the pause page.
public sealed partial class ControlGame
{
    /// <summary>
    /// The pause button: the flight stops at the press, and the pause page opens once the
    /// advertisement in front of it closes; a card left up for minutes costs the player nothing.
    /// </summary>
    public void Pause()
    {
        if (isPause || awaitingRevive || winDeclared || flightEnded) return;
        Freeze();
        pauseShowedCard = true;
        world.services.ads.ShowInterstitial(OnPause);
    }

    // The time scale holds the spawning, the timed routines and all motion.
    private void Freeze()
    {
        musicIngame?.Pause();
        world.time.timeScale = 0;
        isPause = true;
    }

    public void OnPause()
    {
        // The pause's advertisement may close after the flight stopped by itself (the revive
        // offer is up, the win is declared, the flight is over); opening the pause page then
        // would hide the revive offer, or the victory, under a pause with no flight to resume.
        if (awaitingRevive || winDeclared || flightEnded)
        {
            // A win check that ended in the very step of the press: the fly-off needs the time the
            // pause held. (The revive offer and the loss set the time scale themselves.)
            if (winDeclared && pauseShowedCard)
            {
                musicIngame?.UnPause();
                world.time.timeScale = 1;
            }
            pauseShowedCard = false;
            return;
        }
        Freeze();
        var popup = UI.instance?.ingame.popup;
        popup?.Show(true);
        popup?.ChangeMenu((int)Popup.Pause);
        // The flight stands still: the store's upkeep costs no frame here.
        GameManager.instance?.store?.Checkpoint();
    }

    public void Continue() => OnContinue();

    public void OnContinue()
    {
        // Music switched off and on again on the pause panel was stopped, not paused.
        if (musicIngame != null && !musicIngame.isPlaying)
        {
            if (musicIngame.isPaused) musicIngame.UnPause();
            else musicIngame.Play();
        }
        world.time.timeScale = 1;
        isPause = false;
        pauseShowedCard = false;
        UI.instance?.ingame.popup.Show(false);
    }
}
