/*
 * Checks where TextLayout breaks text into lines, using a fixed-width measure so that expected
 * breaks can be counted by hand.
 */
using Skyburst.Desktop.Drawing;

namespace Skyburst.Desktop.Tests.Layout;

public sealed class TextLayoutTests
{
    // Every character is 10 pixels wide, spaces included.
    private static readonly TextLayout.Measure Mono = s => s.Length * 10;

    /// <summary>
    /// At width 75, "one two" takes 7 × 10 = 70 and fits, while adding " three" would need 130, so
    /// that word moves down.
    /// </summary>
    [Theory]
    [InlineData("one two three", 1000, new[] { "one two three" })]
    [InlineData("one two three", 75, new[] { "one two", "three" })]
    [InlineData("one two three", 40, new[] { "one", "two", "three" })]
    [InlineData("unbreakable word", 50, new[] { "unbreakable", "word" })] // too long a word keeps a line to itself
    [InlineData("a\nb c", 1000, new[] { "a", "b c" })]
    [InlineData("a\n\nb", 1000, new[] { "a", "", "b" })]
    [InlineData("", 100, new[] { "" })]
    public void Breaks_at_line_breaks_and_at_spaces_past_the_width(string text, float width, string[] lines)
    {
        var layout = new TextLayout();
        layout.Lay(Mono, text, width);
        var got = Enumerable.Range(0, layout.count).Select(i => layout.Line(text, i).ToString()).ToArray();
        Assert.Equal(lines, got);
        // The stored width must match the line as returned, without the space it broke at: 70 for
        // "one two", not 80.
        for (int i = 0; i < layout.count; i++) Assert.Equal(got[i].Length * 10, layout.Width(i));
    }

    [Fact]
    public void Without_a_width_only_line_breaks_break()
    {
        var layout = new TextLayout();
        layout.Lay(Mono, "a long line that would wrap\nsecond", float.PositiveInfinity);
        Assert.Equal(2, layout.count);
    }
}
