/*
 * Checks that SizeParser reads a window size from text, or refuses it with a reason.
 */
using Skyburst.Desktop.Cli;

namespace Skyburst.Desktop.Tests.Layout;

public sealed class SizeParserTests
{
    /// <summary>
    /// Surrounding spaces, a capital X and the multiplication sign are all accepted as well as a
    /// plain x.
    /// </summary>
    [Theory]
    [InlineData("450x800", 450, 800)]
    [InlineData(" 720X1280 ", 720, 1280)]
    [InlineData("1080×1920", 1080, 1920)]
    public void Reads_width_by_height(string text, int w, int h)
    {
        Assert.True(SizeParser.TryParse(text, out int width, out int height, out _));
        Assert.Equal((w, h), (width, height));
    }

    /// <summary>
    /// Malformed text and a well-formed size out of range get different reasons: "10x10" parses but
    /// falls outside the limits.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("450", "not WIDTHxHEIGHT")]
    [InlineData("450x", "not WIDTHxHEIGHT")]
    [InlineData("-450x800", "not WIDTHxHEIGHT")]
    [InlineData("4.5x8", "not WIDTHxHEIGHT")]
    [InlineData("10x10", "outside")]
    [InlineData("99999x800", "outside")]
    public void Refuses_what_is_not_a_usable_size(string text, string reason)
    {
        Assert.False(SizeParser.TryParse(text, out _, out _, out string error));
        Assert.Contains(reason, error);
    }
}
