/*
 * Checks how AddData cuts tab-separated text into data lines, turns one line into numbers, and
 * does both for a whole asset.
 */
using Skyburst.Data.Import;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;

namespace Skyburst.Tests.Game.Data;

public sealed class AddDataTests
{
    /// <summary>
    /// Lines are split at the line feed alone, so a carriage return stays on its line and a closing
    /// line feed leaves an empty last entry.
    /// </summary>
    [Theory]
    [InlineData("fields\tnotes\nh2\na\nb", new[] { "a", "b" })]
    [InlineData("h1\nh2\na\tb\n", new[] { "a\tb", "" })]
    [InlineData("h1\r\nh2\r\nrow\r\n", new[] { "row\r", "" })]
    [InlineData("h1\nh2", new string[0])]
    [InlineData("only a header", new string[0])]
    public void TheTwoHeaderLinesAreDroppedAndTheRestKeptInOrder(string text, string[] lines)
    {
        var asset = new TextAsset("t", text);
        Assert.Equal(lines, AddData.LoadFile(asset));
        Assert.Equal(lines, AddData.GetData(asset));
    }

    /// <summary>
    /// The label is never parsed or logged. In row 3, 1e2 gives 100, while the empty cell and "4,5"
    /// are each logged and skipped.
    /// </summary>
    [Theory]
    [InlineData("row 1\t1\t2.5\t-3", new[] { 1f, 2.5f, -3f }, 0)]
    [InlineData("row 2\t1\tx\t3", new[] { 1f, 3f }, 1)]
    [InlineData("row 3\t1e2\t\t4,5\r", new[] { 100f }, 2)]
    [InlineData("label only", new float[0], 0)]
    public void ALineGivesItsNumbersWithoutTheLabelAndLogsWhatIsNoNumber(string line, float[] expected, int logged)
    {
        var log = new MemoryLog();
        Assert.Equal(expected, AddData.GetTypeDataInLine(line, log));
        Assert.Equal(logged, log.Lines.Count);
    }

    [Fact]
    public void GetCellReadsEveryDataLine()
    {
        var log = new MemoryLog();
        // The closing line feed yields a third, empty list and logs nothing.
        var cells = AddData.GetCell(new TextAsset("t", "a\tb\nnotes\nr1\t1\t2\nr2\t3\n"), log);
        Assert.Equal(new[] { new List<float> { 1, 2 }, new List<float> { 3 }, new List<float>() }, cells);
        Assert.Empty(log.Lines);
    }
}
