using Skyburst.Autopilot;
using Skyburst.Data.Enums;
using Skyburst.Flow;
using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Scene;
using Skyburst.Screens;

namespace Skyburst.Harness.Soak;

/// <summary>
/// One flight of the soak, flown by the autopilot, with the soak's own interventions pressed
/// through the input: a pause that is resumed or quit, and each revive offer paid with gems,
/// watched for, skipped or let run out. A won flight is entered in the ledger.
/// </summary>
public sealed class SoakFlight
{
    private readonly SoakInput input;
    private readonly SoakLedger ledger;
    private readonly SoakReport report;
    private readonly Random random;
    private readonly float capSeconds;

    public SoakFlight(World world, SoakInput input, SoakLedger ledger, SoakReport report, Random random, float capSeconds)
    {
        this.input = input;
        this.ledger = ledger;
        this.report = report;
        this.random = random;
        this.capSeconds = capSeconds;
    }

    /// <summary>Flies the flight that has just been started (or starts it) to its end.</summary>
    public SoakOutcome Fly(GameMode mode, int level, Difficulity dif, bool started)
    {
        if (!started) AutopilotFlight.Start(mode, level, dif);
        var outcome = Run(mode, level, dif);
        report.Flight(mode, outcome);
        return outcome;
    }

    private SoakOutcome Run(GameMode mode, int level, Difficulity dif)
    {
        var game = ControlGame.instance;
        var ui = UI.instance!;
        var popup = ui.ingame.popup;
        if (ControlPlane.instance == null || !ui.ingame.gameObject.activeSelf) return SoakOutcome.NotStarted;

        int capSteps = (int)(capSeconds / World.StepSeconds);
        // Some flights are quit on purpose at a moment of their own, some paused and resumed.
        int quitAt = random.Next(100) < 12 ? random.Next(60, Math.Max(61, capSteps)) : -1;
        int resumeAt = random.Next(100) < 15 ? random.Next(30, Math.Max(31, capSteps)) : -1;
        int flying = 0, revives = 0;
        bool offerHandled = false;
        // A flight that neither ends nor can be quit is a fault: the bound is the cap plus every revive offer and video.
        int limit = capSteps + 20 * 60 * 60;
        for (int i = 0; i < limit; i++)
        {
            input.Step();
            var page = popup.current;
            if (page == Popup.Victory)
            {
                ledger.Won(mode, level, dif, game.coinPicked);
                return SoakOutcome.Won;
            }
            if (page == Popup.Defeat) return SoakOutcome.Lost;
            if (page == Popup.Revive)
            {
                if (!offerHandled) revives += Offer(game, revives) ? 1 : 0;
                offerHandled = true;
                continue;
            }
            offerHandled = false;
            // A pause the soak asked for that came late (its advertisement was still up) is resumed.
            if (page == Popup.Pause)
            {
                if (input.Press(SoakInput.Find(popup.pause, "Resume"))) report.Count("late pause resumed");
                continue;
            }
            if (page != Popup.None || game.isPause || ControlPlane.instance == null) continue;
            flying++;
            if (flying == resumeAt) PauseAndResume();
            if (flying == quitAt || flying >= capSteps)
            {
                if (Quit()) return flying >= capSteps ? SoakOutcome.Capped : SoakOutcome.Quit;
                // The pause was not to be had this step (a pop-up on its way); try again later.
                if (flying >= capSteps) capSteps = flying + 30;
                else quitAt = flying + 30;
            }
        }
        report.Fail($"{mode} {level + 1} {dif}: the flight neither ended nor could be quit in {limit} steps");
        return SoakOutcome.Lost;
    }

    /// <summary>Answers a revive offer; true when the answer is one that revives.</summary>
    private bool Offer(ControlGame game, int revivesSoFar)
    {
        var page = UI.instance!.ingame.popup.revive;
        int roll = revivesSoFar >= 3 ? 99 : random.Next(100);
        if (roll < 30)
        {
            bool canPay = ledger.expected.gem >= game.gemToRevive;
            if (!input.Press(SoakInput.Find(page, "Revive By Gem"))) return false;
            if (!canPay) { report.Count("revive by gem refused"); return false; }
            ledger.Spend(ItemType.Gem, game.gemToRevive);
            report.Count("revive by gem");
            return true;
        }
        if (roll < 60)
        {
            input.watchVideos = true;
            if (!input.Press(SoakInput.Find(page, "Revive By Video"))) return false;
            report.Count("revive by video");
            return true;
        }
        if (roll < 75)
        {
            input.watchVideos = false;
            bool pressed = input.Press(SoakInput.Find(page, "Revive By Video"));
            input.SettleAds();
            input.watchVideos = true;
            if (pressed) report.Count("revive video skipped");
            return false;
        }
        report.Count("revive declined");
        return false;
    }

    private bool OpenPause()
    {
        input.PressKey(Key.Pause);
        var popup = UI.instance!.ingame.popup;
        // The pause waits for its advertisement to be closed.
        for (int i = 0; i < 30 || (input.ads.current != null && i < 600); i++)
        {
            if (popup.current == Popup.Pause) return true;
            input.Step();
        }
        return popup.current == Popup.Pause;
    }

    private void PauseAndResume()
    {
        if (!OpenPause()) return;
        input.Step(random.Next(1, 90));
        if (input.Press(SoakInput.Find(UI.instance!.ingame.popup.pause, "Resume"))) report.Count("pause resumed");
    }

    private bool Quit()
    {
        if (!OpenPause()) return false;
        if (!input.Press(SoakInput.Find(UI.instance!.ingame.popup.pause, "Quit"))) return false;
        input.SettleAds();
        input.Step();
        return true;
    }
}
