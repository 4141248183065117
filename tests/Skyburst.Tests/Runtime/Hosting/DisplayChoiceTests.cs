using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;

namespace Skyburst.Tests.Runtime.Hosting;

public class DisplayChoiceTests
{
    [Theory]
    [InlineData(WindowScale.One, 1920, 1080, 450, 800)]
    [InlineData(WindowScale.OneAndHalf, 2560, 1440, 675, 1200)]
    [InlineData(WindowScale.Two, 2560, 2000, 900, 1600)]
    [InlineData(WindowScale.Two, 1920, 1080, 554, 984)]      // more than the display holds: the largest that fits
    [InlineData(WindowScale.Fit, 1920, 1080, 554, 984)]
    [InlineData(WindowScale.Fit, 0, 0, 450, 800)]           // display unknown: the base size
    [InlineData(WindowScale.One, 400, 300, 115, 204)]       // a display smaller than the base: shrunk, kept 9:16
    public void TheWindowSizeIsAMultipleOfTheLayoutKeptInsideTheDisplay(WindowScale scale, int dw, int dh, int w, int h) =>
        Assert.Equal((w, h), DisplayChoice.WindowSize(scale, dw, dh));
}
