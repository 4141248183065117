/*
 * Checks how command-line arguments become a DesktopOptions, which values are refused and how, and
 * what the help text lists. Most tests go through the Parse helper, which builds the command with
 * a callback that records the options instead of starting a game. The test of unusable profile
 * paths calls Program.Main itself and captures Console.Error, so it sees the exit code and the
 * message as a user would.
 */
using Skyburst.Desktop.Cli;

namespace Skyburst.Desktop.Tests.Layout;

public sealed class CommandLineTests
{
    /// <summary>
    /// The options come back null if the command never reached its callback, which is why callers
    /// use o! or assert on it first. One writer serves both Build and the invocation, so messages
    /// from either end up in the same string.
    /// </summary>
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
        // Neither lockstep nor windowFromCommandLine has a switch of its own among the arguments
        // above, so both must follow from the other options given.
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
        // A bad value is a warning, not a stop: the exit code stays 0 and the callback still
        // receives options. With "--size big" the message quotes 'big', and width and height equal
        // those of a fresh DesktopOptions.
        var (o, errors, exit) = Parse(option, value);
        Assert.Equal(0, exit);
        Assert.Contains(message, errors);
        var defaults = new DesktopOptions();
        Assert.Equal((defaults.width, defaults.height, defaults.instantAds, defaults.seed, defaults.frames, defaults.showcase),
            (o!.width, o.height, o.instantAds, o.seed, o.frames, o.showcase));
    }

    // It used to fall back to the default profile (a read-only file too), and an empty path ended in a stack trace.
    [Theory]
    [InlineData("folder", "is a folder")]
    [InlineData("missing folder", "does not exist")]
    [InlineData("empty", "the profile path is empty")]
    public void A_profile_path_that_names_no_usable_file_stops_the_start_with_one_line(string what, string words)
    {
        // The fresh Guid makes sure the parent folder of the "missing folder" case does not exist
        // beforehand.
        string path = what switch
        {
            "folder" => Path.GetTempPath(),
            "missing folder" => Path.Combine(Path.GetTempPath(), $"missing-{Guid.NewGuid():N}", "p.db"),
            _ => "",
        };
        var errors = new StringWriter();
        // Console.Error belongs to the whole process, so the finally block must put the old writer
        // back even when Main throws, or later output would go to this test's buffer.
        var before = Console.Error;
        Console.SetError(errors);
        int exit;
        try
        {
            exit = Program.Main(new[] { "--profile", path });
        }
        finally
        {
            Console.SetError(before);
        }
        Assert.Equal(2, exit);
        // Dropping empty entries ignores the newline that ends the message, so exactly one line of
        // text may remain; a stack trace would add more and fail here.
        string line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--profile", line);
        Assert.Contains(words, line);
        // Refusing the path must not create its parent folder as a side effect. The check on the
        // case name is needed because the "folder" case has a parent that does exist.
        Assert.False(Directory.Exists(Path.GetDirectoryName(path)) && what == "missing folder");
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_named_profile_is_passed_on_as_named_whether_or_not_it_can_be_written()
    {
        string file = Path.Combine(Path.GetTempPath(), $"skyburst-{Guid.NewGuid():N}.db");
        File.WriteAllText(file, "");
        // The permission bits do not stop the superuser; an immutable file does.
        bool root = Environment.UserName == "root";
        try
        {
            // Read permission alone makes the file unwritable for an ordinary user. Parsing must
            // still hand the path on unchanged and print nothing.
            File.SetUnixFileMode(file, UnixFileMode.UserRead);
            if (root) Chattr("+i", file);
            var (o, errors, _) = Parse("--profile", file);
            Assert.Equal(file, o!.profile);
            Assert.Equal("", errors);
        }
        finally
        {
            // The immutable flag has to come off before the delete, since even the superuser
            // cannot remove a file that carries it.
            if (root) Chattr("-i", file);
            File.Delete(file);
        }
    }

    private static void Chattr(string flag, string file)
    {
        using var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("chattr") { ArgumentList = { flag, file }, RedirectStandardError = true })!;
        p.WaitForExit();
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
        // Help text goes to the invocation's Output, and the callback must not run, so asking for
        // help never starts the game.
        root.Parse(new[] { "--help" }).Invoke(new System.CommandLine.InvocationConfiguration { Output = output });
        Assert.False(ran);
        foreach (var name in new[] { "--profile", "--seed", "--ads", "--size", "--fullscreen", "--reset-settings", "--mute", "--screenshot", "--frames" })
            Assert.Contains(name, output.ToString());
        // The keys too, the menus' and the flight's.
        foreach (var key in new[] { "Enter or Space", "Esc or Backspace", "P or Esc", "Shift+Tab, Tab", "F11 or Alt+Enter", "LB, RB", "Start" })
            Assert.Contains(key, output.ToString());
    }
}
