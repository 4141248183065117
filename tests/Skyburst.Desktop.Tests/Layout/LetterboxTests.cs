using Skyburst.Desktop.App;

namespace Skyburst.Desktop.Tests.Layout;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(450, 800, 0, 0, 450, 800)]      // exact 9:16
    [InlineData(1920, 1080, 656, 0, 608, 1080)] // landscape: bars left and right
    [InlineData(450, 1000, 0, 100, 450, 800)]   // too tall: bars above and below
    [InlineData(720, 1280, 0, 0, 720, 1280)]
    [InlineData(1, 1, 0, 0, 1, 1)]              // a minimised window still gives a usable box
    public void Fits_the_largest_portrait_box_centred(int ww, int wh, int x, int y, int w, int h) =>
        Assert.Equal(new Letterbox(x, y, w, h), Letterbox.Fit(ww, wh));

    [Fact]
    public void Window_pixels_map_to_screen_pixels_from_the_bottom_left()
    {
        var box = Letterbox.Fit(1920, 1080);
        Assert.Equal((0f, 1080f), box.WindowToScreen(656, 0));
        Assert.Equal((608f, 0f), box.WindowToScreen(1264, 1080));
    }
}
