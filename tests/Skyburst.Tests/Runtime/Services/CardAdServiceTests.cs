/*
 * Checks that ad requests are answered through their callbacks exactly once and in the right
 * order. CardAdService shows one card at a time and queues the rest; the tests move its clock with
 * Advance and press its buttons with Close and Skip, while the callbacks write to a shared list
 * whose order is then compared. Shutdown answers whatever is still pending, and a request made
 * after it is answered at once. The last test covers InstantAdService, which answers inside the
 * request itself.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Services;

namespace Skyburst.Tests.Runtime.Services;

public class CardAdServiceTests
{
    private readonly MemoryLog log = new();
    /// <summary>
    /// Holds one entry per callback run, in call order, so a missing, repeated or misplaced answer
    /// fails the comparison.
    /// </summary>
    private readonly List<string> answers = new();

    private CardAdService Service() => new(log, videoSeconds: 5f);

    private void Interstitial(IAdService ads, string name) => ads.ShowInterstitial(() => answers.Add($"{name} closed"));
    private void Video(IAdService ads, string name) => ads.ShowRewardedVideo(watched => answers.Add($"{name} {(watched ? "watched" : "not watched")}"));

    // Real time in frames of 1/60 s, as the window calls it.
    private static void RunSeconds(CardAdService ads, float seconds)
    {
        // Rounding gives a whole number of frames, 294 for 4.9 s and 300 for 5 s; a bare cast
        // could lose one to float error.
        for (int i = 0; i < (int)MathF.Round(seconds * 60f); i++) ads.Advance(1f / 60f);
    }

    [Fact]
    public void AnInterstitialWaitsForItsCloseButton()
    {
        var ads = Service();
        Interstitial(ads, "a");
        Assert.Equal(AdKind.Interstitial, ads.current!.kind);
        Assert.True(ads.current.canClose);
        Assert.False(ads.current.canSkip);
        RunSeconds(ads, 30f);
        Assert.Empty(answers);
        Assert.False(ads.Skip());
        Assert.True(ads.Close());
        Assert.Null(ads.current);
        Assert.False(ads.Close());
        Assert.Equal(new[] { "a closed" }, answers);
    }

    /// <summary>
    /// With a 5 s video, 4.9 s leaves about 0.1 s on the clock, so only Skip works; from 5 s on
    /// only Close does, however long the card stays up.
    /// </summary>
    [Theory]
    [InlineData(4.9f, "skip", "v not watched")]
    [InlineData(0f, "skip", "v not watched")]
    [InlineData(5f, "close", "v watched")]
    [InlineData(60f, "close", "v watched")]
    public void ARewardedVideoIsWatchedOnlyWhenClosedAfterItsCountDown(float seconds, string button, string answer)
    {
        var ads = Service();
        Video(ads, "v");
        RunSeconds(ads, seconds);
        var card = ads.current!;
        Assert.Equal(button == "close", card.canClose);
        Assert.Equal(button == "skip", card.canSkip);
        // The other button does nothing.
        Assert.False(button == "close" ? ads.Skip() : ads.Close());
        // The refused button must not run the callback either, or the request would be answered
        // twice.
        Assert.Empty(answers);
        Assert.True(button == "close" ? ads.Close() : ads.Skip());
        Assert.Equal(new[] { answer }, answers);
        Assert.Null(ads.current);
    }

    [Fact]
    public void TheCountDownIgnoresTimeThatIsNotForward()
    {
        var ads = Service();
        Video(ads, "v");
        // Negative, NaN, zero and minus infinity steps must all leave the full 5 s; a NaN that got
        // into the sum would never leave it.
        foreach (float dt in new[] { -3f, float.NaN, 0f, float.NegativeInfinity }) ads.Advance(dt);
        Assert.Equal(5f, ads.current!.secondsLeft);
        ads.Advance(2f);
        Assert.Equal(3f, ads.current.secondsLeft);
        // Progress is the share already run: 2 of 5 seconds gives 0.4.
        Assert.Equal(0.4f, ads.current.progress, 5);
        ads.Advance(float.PositiveInfinity);
        // An endless step stops at zero and does not go below it.
        Assert.Equal(0f, ads.current.secondsLeft);
    }

    [Fact]
    public void RequestsWhileACardIsUpWaitTheirTurnAndCountDownOnlyWhenShown()
    {
        var ads = Service();
        Interstitial(ads, "a");
        Video(ads, "b");
        Interstitial(ads, "c");
        // The card on show is not counted as waiting, so three requests give 2.
        Assert.Equal(2, ads.waiting);
        RunSeconds(ads, 10f); // the waiting video does not run while "a" is up
        ads.Close();
        // Numbers follow the order of requests from 1, so "b" is 2, and it still has its full 5 s
        // after the 10 s spent behind "a".
        Assert.Equal((AdKind.RewardedVideo, 2, 5f), (ads.current!.kind, ads.current.number, ads.current.secondsLeft));
        RunSeconds(ads, 5f);
        ads.Close();
        Assert.Equal(3, ads.current!.number);
        ads.Close();
        Assert.Equal(new[] { "a closed", "b watched", "c closed" }, answers);
        Assert.Equal(0, ads.waiting);
    }

    [Fact]
    public void ShutdownAnswersEveryPendingRequestOnceAndLaterRequestsAtOnce()
    {
        var ads = Service();
        Video(ads, "shown");
        RunSeconds(ads, 5f); // watched to the end but not closed: the window went away first
        Interstitial(ads, "queued");
        Video(ads, "queued video");

        ads.Shutdown();
        // Answers come in request order with the shown card first. A video counts as watched only
        // through Close, so even one that ran out is reported as not watched.
        Assert.Equal(new[] { "shown not watched", "queued closed", "queued video not watched" }, answers);
        Assert.Null(ads.current);

        // A second Shutdown finds nothing pending and adds no answers.
        ads.Shutdown();
        Assert.False(ads.Close());
        Interstitial(ads, "late");
        Video(ads, "late video");
        Assert.Equal(new[] { "shown not watched", "queued closed", "queued video not watched", "late closed", "late video not watched" }, answers);
    }

    [Fact]
    public void ACallbackThatThrowsIsLoggedAndTheQueueGoesOn()
    {
        var ads = Service();
        int thrown = 0;
        ads.ShowInterstitial(() => { thrown++; throw new InvalidOperationException("boom"); });
        Video(ads, "next");
        // Close still returns true although the callback throws: the exception ends in the log,
        // and the next card comes up.
        Assert.True(ads.Close());
        Assert.Equal(1, thrown);
        Assert.Contains(log.Lines, l => l.StartsWith("[error]") && l.Contains("boom"));
        Assert.True(ads.Skip());
        ads.Shutdown();
        // Still 1 after Shutdown, so the request whose callback threw is not answered again.
        Assert.Equal(1, thrown);
        Assert.Equal(new[] { "next not watched" }, answers);
    }

    [Fact]
    public void ARequestFromInsideACallbackQueuesBehindTheWaitingOnes()
    {
        var ads = Service();
        ads.ShowInterstitial(() =>
        {
            answers.Add("first closed");
            Interstitial(ads, "from inside");
        });
        Interstitial(ads, "waiting");
        ads.Close();
        // "waiting" was requested before the first card closed and has number 2; the request from
        // inside the callback comes after it.
        Assert.Equal(2, ads.current!.number);
        ads.Close();
        ads.Close();
        Assert.Equal(new[] { "first closed", "waiting closed", "from inside closed" }, answers);
        Assert.Null(ads.current);
    }

    [Fact]
    public void ARequestFromInsideACallbackDuringShutdownIsAnsweredAtOnce()
    {
        var ads = Service();
        ads.ShowRewardedVideo(watched =>
        {
            answers.Add($"first {watched}");
            Video(ads, "from inside");
        });
        Interstitial(ads, "waiting");
        ads.Shutdown();
        // The nested request is answered while the first callback is still running, so its answer
        // lands before that of "waiting", which was queued earlier.
        Assert.Equal(new[] { "first False", "from inside not watched", "waiting closed" }, answers);
    }

    [Fact]
    public void AnInterstitialCanBeHeldBeforeItsCloseButtonWorks()
    {
        var ads = new CardAdService(log, videoSeconds: 5f, interstitialSeconds: 1f);
        Interstitial(ads, "a");
        Assert.False(ads.Close());
        // A held interstitial offers neither button: it cannot be skipped, only closed once its
        // second has passed.
        Assert.False(ads.Skip());
        RunSeconds(ads, 1f);
        Assert.True(ads.Close());
        Assert.Equal(new[] { "a closed" }, answers);
    }

    [Fact]
    public void TheBannerIsShownAndHiddenOnRequest()
    {
        var ads = Service();
        Assert.False(ads.bannerVisible);
        ads.ShowBanner();
        Interstitial(ads, "a");
        Assert.True(ads.bannerVisible);
        ads.HideBanner();
        Assert.False(ads.bannerVisible);
    }

    [Fact]
    public void TheInstantServiceAnswersOnceInsideTheRequest()
    {
        var ads = new InstantAdService();
        ads.ShowInterstitial(() =>
        {
            answers.Add("outer closed");
            Video(ads, "nested");
        });
        ads.videosWatched = false;
        Video(ads, "skipped");
        int thrown = 0;
        // Here the exception reaches the caller, unlike with the card service, and the callback is
        // still run just once.
        Assert.Throws<InvalidOperationException>(() => ads.ShowRewardedVideo(_ => { thrown++; throw new InvalidOperationException(); }));
        Assert.Equal(1, thrown);
        Assert.Equal(new[] { "outer closed", "nested watched", "skipped not watched" }, answers);
        // The three videos are the nested, the skipped and the throwing one, so a failed callback
        // still counts as shown.
        Assert.Equal((1, 3), (ads.interstitialsShown, ads.videosShown));
    }
}
