using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens.Feedback;

/// <summary>
/// The flight's takings on the HUD: the coins picked up so far (not yet in the balance, which the
/// victory page credits) and the score, both rolling up as they grow. The coin icon gives a
/// little hop at each pickup.
/// </summary>
public sealed class FlightTally : Behaviour
{
    public const float HopScale = 1.3f;
    public const float HopSeconds = 0.15f;

    public DigitCounter coins = null!;
    public DigitCounter score = null!;
    public Image coinIcon = null!;

    private float hopLeft;

    /// <summary>Both counters back to the flight's start, with no roll.</summary>
    public void Restart()
    {
        var game = ControlGame.instance;
        coins.Snap(game.coinPicked);
        score.Snap(game.score);
        hopLeft = 0;
        SetHop(1);
    }

    protected override void Update()
    {
        var game = ControlGame.instance;
        if (game.coinPicked > coins.target) hopLeft = HopSeconds;
        coins.target = game.coinPicked;
        score.target = game.score;
        if (hopLeft <= 0) return;
        hopLeft -= world.time.unscaledDeltaTime;
        SetHop(hopLeft > 0 ? 1 + (HopScale - 1) * hopLeft / HopSeconds : 1);
    }

    private void SetHop(float s) => coinIcon.transform.localScale = new Vec3(s, s, 1);
}
