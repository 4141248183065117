/*
 * Starts the program as a separate process and checks what it reports before play. The version
 * test compares the printed number with the build's props file and with the constant the tests
 * link against. The damaged-content test spoils one table in a private copy of the content folder
 * and expects a refusal in place of a screenshot.
 */
using Skyburst.Data.Loading;
using Skyburst.Support;

namespace Skyburst.Desktop.Tests.Window;

/// <summary>
/// What a released build says before it plays: its version, and the one line it stops with when
/// its content cannot be read (the window would otherwise open on a game with no levels).
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class ReleaseStartTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    private readonly VirtualDisplay display;
    /// <summary>
    /// xUnit builds a new instance for each case, so every case gets its own folder, which Dispose
    /// removes.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("skyburst-release-").FullName;

    public ReleaseStartTests(VirtualDisplay display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void VersionPrintsTheNumberSetOnceForTheWholeBuild()
    {
        // Climbs from the test binaries towards the root; GetDirectoryName gives null there, which
        // ends the loop and fails the NotNull check.
        string? dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Directory.Build.props"))) dir = Path.GetDirectoryName(dir);
        Assert.NotNull(dir);
        var set = System.Xml.Linq.XDocument.Load(Path.Combine(dir!, "Directory.Build.props")).Descendants("Version").Single().Value;

        var r = DesktopProcess.Run("", Timeout, "--version");

        Assert.Equal(0, r.exitCode);
        Assert.Equal(set, r.output.Trim());
        Assert.Equal(set, GameVersion.Number);
    }

    /// <summary>
    /// Each row is the table to spoil, its new text (null deletes the file) and what the refusal
    /// must contain. The quest text breaks off inside its first row, so that row must be named too.
    /// </summary>
    public static TheoryData<string, string?, string> DamagedContent => new()
    {
        { "LevelData.json", null, "LevelData.json: the file is missing" },
        { "QuestData.json", """{"quests":[{"type":"Fly",""", "QuestData.json, row quests[0]" },
        { "PlaneData.json", "", "PlaneData.json" },
    };

    [SkippableTheory]
    [MemberData(nameof(DamagedContent))]
    public void ContentThatCannotBeReadStopsTheStartWithOneLineNamingTheTable(string file, string? text, string named)
    {
        Skip.If(display.display == null, display.skipReason);
        string tables = Path.Combine(folder, "tables");
        Directory.CreateDirectory(tables);
        // The other tables stay intact, so the refusal can only come from the spoiled one.
        foreach (var f in Directory.GetFiles(GameTables.DefaultFolder, "*.json")) File.Copy(f, Path.Combine(tables, Path.GetFileName(f)));
        if (text == null) File.Delete(Path.Combine(tables, file));
        else File.WriteAllText(Path.Combine(tables, file), text);
        string png = Path.Combine(folder, "shot.png");

        var r = DesktopProcess.Run(display.display!, Timeout, "--tables", tables, "--profile", Path.Combine(folder, "profile.db"), "--mute",
            "--screenshot", png, "--frames", "5");

        Assert.Equal(1, r.exitCode);
        var refusal = Assert.Single(r.errors.Split('\n'), l => l.StartsWith("Cannot start:", StringComparison.Ordinal));
        Assert.Contains(named, refusal);
        Assert.Contains(tables, refusal);
        Assert.False(File.Exists(png));
    }
}
