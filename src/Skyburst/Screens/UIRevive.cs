/*
 * Showing the offer starts a coroutine that rewrites the countdown text once per real second. At
 * zero it hides the page and reports the flight lost to ControlGame.
 */
using System.Collections;
using System.Globalization;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens;

/// <summary>The revive offer: counts down in real time and ends the flight as lost at zero.</summary>
public sealed class UIRevive : ControlUI
{
    public Text countText = null!;
    public Text gemToRevive = null!;

    private readonly WaitForSecondsRealtime waitSecond = new(1);

    protected override void Awake() => gemToRevive.text = ControlGame.instance.gemToRevive.ToString(CultureInfo.InvariantCulture);

    public override void Show(bool value)
    {
        base.Show(value);
        // Only showing starts a countdown, so the Show(false) inside CountDown does not start
        // another.
        if (value) StartRoutine(CountDown());
    }

    private IEnumerator CountDown()
    {
        int n = ControlGame.instance.countTimeRevive;
        while (true)
        {
            countText.text = "REVIVE (" + n.ToString(CultureInfo.InvariantCulture) + ")";
            // Tested after the text is written, so a start of 3 shows 3, 2, 1, 0 and loses after
            // three counted waits.
            if (n <= 0)
            {
                Show(false);
                ControlGame.instance.LoseFor(DefeatReason.ArmorGone);
                yield break;
            }
            yield return waitSecond;
            // While the revive video is showing, seconds still pass but are not counted.
            if (!ControlGame.instance.reviveVideoShowing) n--;
        }
    }
}
