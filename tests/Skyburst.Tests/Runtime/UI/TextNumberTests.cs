/*
 * Checks that a Text shows numbers written by SetNumber and SetNumbers exactly as their string
 * form, and that doing so allocates nothing once warmed up. The tests compare two views of the
 * label: chars, what is shown, and text, the string. They also switch between strings and numbers
 * on one label, where leftovers of the earlier content would show.
 */
using Skyburst.Runtime.UI;

namespace Skyburst.Tests.Runtime.UI;

public class TextNumberTests
{
    [Theory]
    [InlineData(0, null, 0, "0")]
    [InlineData(-3, null, 0, "-3")]
    [InlineData(int.MinValue, null, 0, "-2147483648")]
    [InlineData(914, " / ", 1000, "914 / 1000")]
    [InlineData(int.MinValue, " of ", int.MaxValue, "-2147483648 of 2147483647")]
    public void ANumberShowsAsItsText(int a, string? separator, int b, string expected)
    {
        var label = new Text { text = "stale and longer than any number" };
        if (separator == null) label.SetNumber(a);
        else label.SetNumbers(a, separator, b);
        // chars is read before text, so the digits are checked before anything has asked for the
        // string.
        Assert.Equal(expected, label.chars.ToString());
        Assert.Equal(expected, label.text);
        // Reading the string leaves what is shown as it was.
        Assert.Equal(expected, label.chars.ToString());
    }

    [Theory]
    [InlineData("LEVEL ", 5, null, "", "LEVEL 5")]
    [InlineData("SCORE ", 12345, "N0", "", "SCORE 12,345")]
    [InlineData("SCORE ", int.MinValue, "N0", "  ·  NEW BEST!", "SCORE -2,147,483,648  ·  NEW BEST!")]
    [InlineData("", 0, null, "", "0")]
    public void ANumberShowsBetweenItsWords(string before, int value, string? format, string after, string expected)
    {
        var label = new Text();
        // A short number first: the wider line after it must not keep any of its characters.
        label.SetNumber(7);
        label.SetNumber(before, value, format, after);
        Assert.Equal(expected, label.chars.ToString());
        Assert.Equal(expected, label.text);
    }

    [Fact]
    public void AStringSetAfterANumberReplacesIt()
    {
        var label = new Text();
        label.SetNumber(12);
        label.text = "MAX";
        Assert.Equal("MAX", label.chars.ToString());
        // The way back is checked too: numbers must replace a string that was set by hand.
        label.SetNumbers(1, "/", 2);
        Assert.Equal("1/2", label.text);
    }

    [Fact]
    public void ACountThatChangesMakesNoString()
    {
        var label = new Text();
        // Both calls run once before measuring, so that one-time costs such as compiling the
        // methods stay out of the count.
        label.SetNumbers(1, " / ", 2);
        label.SetNumber(1);
        // The counter covers this thread only, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            label.SetNumbers(i, " / ", 1000);
            label.SetNumber(-i);
        }
        // The loop's texts grow to "999 / 1000", longer than the warm-up's, and still may not
        // allocate. The last call is SetNumber(-999).
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("-999", label.chars.ToString());
    }
}
