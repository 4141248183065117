using System.Collections;
using Skyburst.Data.Enums;
using Skyburst.Flow;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Routines;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens;

/// <summary>
/// The victory page's stars popping in one after another: each earned star grows from 0.7 to 1.3
/// and settles back to 1.1, a frame of 5 ms apart, then the next waits 0.04 s. One body kept by the
/// page and started again at every victory, so a flight's end makes no iterator.
/// </summary>
public sealed class VictoryStars : IEnumerator
{
    private const int Grow = 7, Settle = 4;

    private readonly UIVictory page;
    private readonly WaitForSecondsRealtime waitPop = new(0.005f);
    private readonly WaitForSeconds waitStar = new(0.04f);
    private int earned, star, frame;
    private object? current;

    public VictoryStars(UIVictory page) => this.page = page;

    public object? Current => current;

    /// <summary>Hides the stars and the difficulty names outside Campaign; the pops follow as the routine runs.</summary>
    public void Reset()
    {
        foreach (var s in page.stars) s.gameObject.SetActive(false);
        bool campaign = ControlGame.instance.gameMode == GameMode.Campaign;
        foreach (var t in page.txtDiff) t.gameObject.SetActive(campaign);
        // Outside Campaign the current level index names no campaign record worth showing.
        earned = campaign ? page.earnedStars : 0;
        star = 0;
        frame = 0;
    }

    public bool MoveNext()
    {
        if (star >= page.stars.Count || star >= earned) return false;
        var image = page.stars[star];
        if (frame == 0)
        {
            image.sprite = UI.instance?.goldStar;
            SetScale(image, 0.7f);
            image.gameObject.SetActive(true);
        }
        if (frame < Grow + Settle)
        {
            SetScale(image, frame < Grow ? 0.7f + 0.1f * frame : 1.4f - 0.1f * (frame - Grow));
            frame++;
            current = waitPop;
            return true;
        }
        frame = 0;
        star++;
        current = waitStar;
        return true;
    }

    private static void SetScale(Image image, float s) => image.transform.localScale = new Vec3(s, s, 1);
}
