/*
 * Reads and writes points through whole tables, so the converter is tested as the loader uses it.
 * A point may come as an array or as an object.
 */
using System.Text.Json;
using Skyburst.Data.Enemies;
using Skyburst.Data.Loading;
using Skyburst.Runtime;
using Skyburst.Runtime.Numerics;

namespace Skyburst.Tests.Game.Tables;

public sealed class Vec3JsonTests
{
    [Theory]
    [InlineData("[1.5, -2]", 1.5f, -2f, 0f)]
    [InlineData("[1, 2, 3]", 1f, 2f, 3f)]
    [InlineData("""{"y": 4, "x": -1}""", -1f, 4f, 0f)]
    public void APointReadsFromEitherForm(string text, float x, float y, float z)
    {
        var path = TableJson.FromJson<PathData>($$"""{"pathsInfo":[{"name":"p","points":[{{text}}]}]}""");
        Assert.Equal(new Vec3(x, y, z), path.pathsInfo[0].points[0]);
    }

    /// <summary>
    /// Refused are too few numbers, too many, an unknown member, and text in place of a point.
    /// </summary>
    [Theory]
    [InlineData("[1]")]
    [InlineData("[1, 2, 3, 4]")]
    [InlineData("""{"x": 1, "w": 2}""")]
    [InlineData("\"1,2\"")]
    public void AMalformedPointIsAnError(string text)
    {
        Assert.Throws<JsonException>(() => TableJson.FromJson<PathData>($$"""{"pathsInfo":[{"points":[{{text}}]}]}"""));
    }

    [Fact]
    public void APointIsWrittenAsThreeNumbersOnOneLine()
    {
        var data = new RescuePosData { positions = { new Vec3(1.25f, -3, 0) } };
        // The zero z is written out, although a reader accepts a point without it.
        Assert.Contains("[1.25, -3, 0]", TableJson.ToJson(data));
    }
}
