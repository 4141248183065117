namespace Skyburst.Desktop.Tests;

public sealed class CommandLineTests
{
    private static (DesktopOptions? options, string errors, int exit) Parse(params string[] args)
    {
        DesktopOptions? seen = null;
        var errors = new StringWriter();
        var root = DesktopCommandLine.Build(o =>
        {
            seen = o;
            return 0;
        }, errors);
        int exit = root.Parse(args).Invoke(new System.CommandLine.InvocationConfiguration { Output = new StringWriter(), Error = errors });
        return (seen, errors.ToString(), exit);
    }

    [Fact]
    public void Reads_every_option()
    {
        string profile = Path.Combine(Path.GetTempPath(), $"skyburst-{Guid.NewGuid():N}.db");
        var (o, errors, _) = Parse("--profile", profile, "--seed", "42", "--ads", "instant", "--size", "540x960",
            "--fullscreen", "--mute", "--screenshot", "shot.png", "--frames", "12", "--reset-settings");
        Assert.Equal("", errors);
        Assert.NotNull(o);
        Assert.Equal(profile, o!.profile);
        Assert.Equal(42, o.seed);
        Assert.True(o.instantAds && o.fullscreen && o.mute && o.lockstep && o.resetSettings && o.windowFromCommandLine);
        Assert.Equal((540, 960, "shot.png", 12), (o.width, o.height, o.screenshot, o.frames));
    }

    [Theory]
    [InlineData("--size", "big", "--size: 'big'")]
    [InlineData("--ads", "never", "--ads: 'never'")]
    [InlineData("--seed", "x1", "--seed: 'x1'")]
    [InlineData("--frames", "0", "--frames: '0'")]
    [InlineData("--showcase", "everything", "--showcase: 'everything'")]
    public void A_bad_value_is_reported_and_the_default_kept(string option, string value, string message)
    {
        var (o, errors, exit) = Parse(option, value);
        Assert.Equal(0, exit);
        Assert.Contains(message, errors);
        var defaults = new DesktopOptions();
        Assert.Equal((defaults.width, defaults.height, defaults.instantAds, defaults.seed, defaults.frames, defaults.showcase),
            (o!.width, o.height, o.instantAds, o.seed, o.frames, o.showcase));
    }

    [Fact]
    public void A_profile_that_cannot_be_used_falls_back_to_the_default()
    {
        string folder = Path.GetTempPath();
        var (o, errors, _) = Parse("--profile", folder);
        Assert.Null(o!.profile);
        Assert.Contains("is a folder", errors);

        (o, errors, _) = Parse("--profile", Path.Combine(folder, $"missing-{Guid.NewGuid():N}", "p.db"));
        Assert.Null(o!.profile);
        Assert.Contains("does not exist", errors);
    }

    [Fact]
    public void Help_lists_the_options_without_running()
    {
        var output = new StringWriter();
        bool ran = false;
        var root = DesktopCommandLine.Build(_ =>
        {
            ran = true;
            return 0;
        }, TextWriter.Null);
        root.Parse(new[] { "--help" }).Invoke(new System.CommandLine.InvocationConfiguration { Output = output });
        Assert.False(ran);
        foreach (var name in new[] { "--profile", "--seed", "--ads", "--size", "--fullscreen", "--reset-settings", "--mute", "--screenshot", "--frames" })
            Assert.Contains(name, output.ToString());
        // The keys too, the menus' and the flight's.
        foreach (var key in new[] { "Enter or Space", "Esc or Backspace", "P or Esc", "Shift+Tab, Tab", "F11 or Alt+Enter", "LB, RB", "Start" })
            Assert.Contains(key, output.ToString());
    }
}
