/*
 * Runs HeadlessHost through small scripted scenes and compares what the world or the host reports
 * with exact values. Each test builds its own host, so frames count from zero. PointerReader
 * stands in for game code and records the input it sees inside a step. Frame counts are asserted
 * beside the results, so the steps each helper takes are pinned too.
 */
using Skyburst.Harness.Hosting;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Scene;
using Skyburst.Tests.Runtime.Input;

namespace Skyburst.Tests.Runtime.Hosting;

public class HeadlessHostTests
{
    /// <summary>Writes down, each step, what the game's steering code would read.</summary>
    private sealed class PointerReader : Behaviour
    {
        public readonly List<string> seen = new();

        protected internal override void Update()
        {
            var i = Input;
            // Only the platform's own device is read, so a drag sent to the other one would show
            // as "-" on each step.
            if (world.platform == PlatformKind.Phone)
                seen.Add(i.touchCount == 0 ? "-" : $"{i.touchPhase}({i.touchPosition.x},{i.touchPosition.y})");
            else
                seen.Add(i.mousePressed ? $"down({i.mousePosition.x},{i.mousePosition.y})" : i.mouseHeld ? $"held({i.mousePosition.x},{i.mousePosition.y})" : i.mouseReleased ? "up" : "-");
        }
    }

    [Theory]
    [InlineData(PlatformKind.Desktop, "down(0,0) held(10,20) held(20,40) up")]
    [InlineData(PlatformKind.Phone, "Began(0,0) Moved(10,20) Moved(20,40) Ended(20,40)")]
    public void ADragReachesTheDeviceOfThePlatformOneEdgePerStep(PlatformKind platform, string expected)
    {
        var host = new HeadlessHost(platform: platform);
        var reader = new GameObject(host.world, "reader").AddComponent<PointerReader>();
        // Two moves take four steps: press at (0,0), moves to (10,20) and (20,40), then a release
        // on a step of its own.
        host.Drag(Vec2.zero, new Vec2(20, 40), steps: 2);
        Assert.Equal(expected, string.Join(' ', reader.seen));
        Assert.Equal(4, host.frame);
    }

    [Fact]
    public void CanvasPointsScaleWithTheScreen()
    {
        var host = new HeadlessHost();
        host.SetScreen(1080, 1920);
        Assert.Equal(new Vec2(540, 960), host.CanvasToScreen(360, 640));
        Assert.Equal(new Vec2(540, 960), host.WorldToScreen(Vec3.zero));
        // With (0,0,0) at the centre (540,960), 3.6 and 6.4 units reach the corner: 150 pixels a
        // unit both ways.
        Assert.Equal(new Vec2(1080, 1920), host.WorldToScreen(new Vec3(3.6f, 6.4f)));
    }

    [Fact]
    public void TheServicesAreTheHostsAndRepeatable()
    {
        var a = new HeadlessHost(seed: 7, now: new DateTime(2026, 3, 1, 8, 0, 0));
        var b = new HeadlessHost(seed: 7);
        Assert.Same(a.random, a.world.random);
        Assert.Equal(a.world.random.Range(0, 1000), b.world.random.Range(0, 1000));
        a.AdvanceClock(TimeSpan.FromDays(1));
        Assert.Equal(new DateTime(2026, 3, 2, 8, 0, 0), a.world.clock.Now);
        bool closed = false;
        // The callback must run before the call returns, as closed is checked with no step
        // between.
        a.world.services.ads.ShowInterstitial(() => closed = true);
        Assert.True(closed);
        Assert.Equal(1, a.ads.interstitialsShown);
    }

    [Fact]
    public void StepUntilStopsAtTheStepTheConditionHoldsOrGivesUp()
    {
        var host = new HeadlessHost();
        Assert.True(host.StepUntil(() => host.frame == 30, maxSteps: 100));
        Assert.Equal(30, host.frame);
        Assert.False(host.StepUntil(() => false, maxSteps: 10));
        Assert.Equal(40, host.frame);
        // One second is 60 steps at the default time scale: 40 + 60 = 100.
        host.StepFor(1f);
        Assert.Equal(100, host.frame);
    }

    [Fact]
    public void ErrorsCollectWhatFaultyScriptsReported()
    {
        var host = new HeadlessHost();
        // A duration of 0 completes within the single step below, and the exception must land in
        // errors instead of escaping Step.
        host.world.tweens.Move(new GameObject(host.world, "x").transform, Vec3.one, 0).OnComplete(() => throw new InvalidOperationException("bad callback"));
        host.Step();
        Assert.Single(host.errors);
        Assert.Contains("bad callback", host.errors[0]);
    }
}
