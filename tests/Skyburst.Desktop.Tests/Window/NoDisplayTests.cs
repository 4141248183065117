/*
 * Runs the program against displays that cannot be reached and checks exit code 1, the stated
 * cause and that no screenshot was written.
 */
namespace Skyburst.Desktop.Tests.Window;

public sealed class NoDisplayTests
{
    [SkippableTheory]
    [InlineData("", "DISPLAY is not set")]
    [InlineData(":987", "':987' cannot be reached")]
    public void Without_a_reachable_display_the_program_says_so_and_exits(string display, string message)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display check is the X11 one");
        // A local X server's socket carries its display number, so X987 would make the second case
        // reachable.
        Skip.If(File.Exists("/tmp/.X11-unix/X987"), "display :987 exists on this machine");
        var r = DesktopProcess.Run(display, TimeSpan.FromSeconds(60), "--frames", "1", "--screenshot", "unused.png");
        Assert.Equal(1, r.exitCode);
        Assert.Contains(message, r.errors);
        Assert.False(File.Exists("unused.png"));
    }
}
