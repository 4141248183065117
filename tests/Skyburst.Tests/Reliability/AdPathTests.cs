using Skyburst.Player;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Screens;
using Skyburst.Tests.Game.Flow;
using Skyburst.Tests.Runtime.Hosting;

namespace Skyburst.Tests.Reliability;

/// <summary>
/// The revive offer's rewarded video through the desktop's card service, frame by frame as the
/// window runs it: each way the video can end revives at most once, and only a watched one revives.
/// </summary>
public sealed class AdPathTests
{
    // One window frame: the card counts down in real time beside the world's step.
    private static void Frames(FlightWorld f, CardAdService ads, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            ads.Advance(World.StepSeconds);
            f.world.Step();
        }
    }

    [Theory]
    [InlineData("watched to the end and closed", true)]
    [InlineData("skipped", false)]
    [InlineData("window closed during the video", false)]
    [InlineData("no video to be had", false)]
    [InlineData("asked for twice while showing", true)]
    public void ARevivingVideoRevivesOnceAndOnlyWhenWatched(string path, bool revives)
    {
        var services = WorldServices.ForTests();
        var ads = new CardAdService(services.log, videoSeconds: 5f);
        services.ads = ads;
        using var f = new FlightWorld(services: services);
        f.game.PlayCampaign();
        f.KillPlane();
        f.world.StepFor(0.6f);
        Assert.Equal(Popup.Revive, f.popup.current);

        if (path == "no video to be had") ads.Shutdown();
        f.game.ReviveByVideo();
        if (path == "asked for twice while showing") f.game.ReviveByVideo();
        switch (path)
        {
            case "skipped":
                Frames(f, ads, 60);
                Assert.True(ads.Skip());
                break;
            case "window closed during the video":
                Frames(f, ads, 60);
                ads.Shutdown();
                break;
            case "no video to be had":
                break;
            default:
                Frames(f, ads, 5 * 60);
                Assert.True(ads.Close());
                if (path == "asked for twice while showing")
                {
                    Frames(f, ads, 5 * 60);
                    Assert.True(ads.Close());
                }
                break;
        }
        Frames(f, ads, 30);

        Assert.Null(ads.current);
        Assert.Equal(revives, ControlPlane.instance != null);
        Assert.Equal(revives ? 1 : 0, f.world.rootObjects.Count(o => o.GetComponent<ControlPlane>() != null));
        Assert.DoesNotContain(f.log.Lines, l => l.Contains("   at "));
    }
}
