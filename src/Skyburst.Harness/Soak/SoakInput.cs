using Skyburst.Content.Screens;
using Skyburst.Harness.Input;
using Skyburst.Runtime;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.UI;

namespace Skyburst.Harness.Soak;

/// <summary>
/// The soak's hands: steps the world a frame at a time beside the advertisement cards, as the
/// window does, answers each card (an interstitial is closed, a video is watched to the end or
/// skipped as the soak decided), and presses buttons and keys through the input snapshot only.
/// </summary>
public sealed class SoakInput
{
    private readonly World world;
    private readonly Hands hands;
    public readonly CardAdService ads;

    /// <summary>Whether the next videos are watched to the end; false skips them a second in.</summary>
    public bool watchVideos = true;

    /// <summary>Videos watched to the end and skipped over the run.</summary>
    public int videosWatched, videosSkipped, interstitialsClosed;

    /// <summary>Steps a pop-up takes to open, and a little more.</summary>
    public static readonly int SettleSteps = (int)MathF.Ceiling(PopupOpen.Duration / World.StepSeconds) + 2;

    // Null: every card is answered at the first step it can be. Else a player's hand: a card is
    // closed or skipped a moment after it could be, the moment drawn from this.
    private readonly Random? hand;
    private AdCard? answering;
    private float answerAfter, closableFor;

    public SoakInput(World world, CardAdService ads, Random? hand = null)
    {
        this.world = world;
        this.ads = ads;
        this.hand = hand;
        hands = new Hands(world, Step);
    }

    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++)
        {
            Answer();
            // A card is modal, as in the window: the scene sees the pointer lifted while it shows.
            if (ads.current != null) world.input.mouseHeld = false;
            ads.Advance(World.StepSeconds);
            world.Step();
        }
    }

    private void Answer()
    {
        var card = ads.current;
        if (card == null) return;
        if (card != answering)
        {
            answering = card;
            closableFor = 0;
            answerAfter = hand == null ? 0 : 0.2f + 1.3f * hand.NextSingle();
        }
        if (card.kind == AdKind.RewardedVideo && !watchVideos)
        {
            if (card.duration - card.secondsLeft >= 1f + answerAfter && ads.Skip()) videosSkipped++;
            return;
        }
        if (!card.canClose) return;
        if (closableFor < answerAfter)
        {
            closableFor += World.StepSeconds;
            return;
        }
        if (!ads.Close()) return;
        if (card.kind == AdKind.Interstitial) interstitialsClosed++;
        else videosWatched++;
    }

    /// <summary>Steps until no card is up (at most <paramref name="maxSteps"/>); true when none is.</summary>
    public bool SettleAds(int maxSteps = 600)
    {
        for (int i = 0; i < maxSteps && ads.current != null; i++) Step();
        return ads.current == null;
    }

    /// <summary>
    /// Clicks a button where it shows: lift, press and release over its centre, one step each.
    /// False, and nothing pressed, when the button is hidden or something else is on top there.
    /// </summary>
    public bool Press(Button? button)
    {
        if (button == null || !button.gameObject.activeInHierarchy || !button.IsInteractable()) return false;
        // A pop-up window grows into place when it opens; a press is aimed once it stands still.
        Step(SettleSteps);
        // Nothing under an advertisement card can be pressed.
        if (ads.current != null || !button.gameObject.activeInHierarchy || !button.IsInteractable()) return false;
        var rect = button.GetComponent<UIRect>();
        if (rect == null) return false;
        var at = hands.CanvasToScreen(rect.canvasRect.center);
        var hit = UISystem.Of(world).Raycast(at);
        if (hit == null || !hit.transform.IsChildOf(button.transform)) return false;
        hands.PointerUp();
        hands.PointerMove(at);
        Step();
        hands.Click(at);
        return true;
    }

    /// <summary>The button of that name under <paramref name="root"/>, shown or not; null when there is none.</summary>
    public static Button? Find(Component root, string name)
    {
        var found = new List<Button>();
        root.gameObject.GetComponentsInChildren(found, includeInactive: true);
        return found.Find(b => b.gameObject.name == name);
    }

    /// <summary>Holds a key for one step and lets go, so the game sees one press.</summary>
    public void PressKey(Key key) => hands.PressKey(key);
}
