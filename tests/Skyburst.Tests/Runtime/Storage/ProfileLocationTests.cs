using Skyburst.Runtime;

namespace Skyburst.Tests.Runtime.Storage;

public sealed class ProfileLocationTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    // Paths are relative to the temp folder; "-" means unset, "" means set but empty.
    [Theory]
    [InlineData("cli/p.db", "env/p.db", "xdg", "home", "cli/p.db")]
    [InlineData("-", "env/p.db", "xdg", "home", "env/p.db")]
    [InlineData("-", "", "xdg", "home", "xdg/skyburst/profile.db")]
    [InlineData("-", "-", "xdg", "home", "xdg/skyburst/profile.db")]
    [InlineData("-", "-", "", "home", "home/.local/share/skyburst/profile.db")]
    [InlineData("-", "-", "-", "home", "home/.local/share/skyburst/profile.db")]
    [InlineData("  ", "-", "-", "home", "home/.local/share/skyburst/profile.db")]
    public void TheFirstSourceThatNamesAFileWinsAndItsFolderIsCreated(string cli, string profileVar, string xdg, string home, string expected)
    {
        string? Abs(string value) => value == "-" ? null : value.Trim().Length == 0 ? value : temp.File(value);
        var env = new Dictionary<string, string?>
        {
            ["SKYBURST_PROFILE"] = Abs(profileVar),
            ["XDG_DATA_HOME"] = Abs(xdg),
            ["HOME"] = Abs(home),
        };

        string resolved = ProfileLocation.Resolve(Abs(cli), name => env.GetValueOrDefault(name));

        Assert.Equal(temp.File(expected), resolved);
        Assert.True(Directory.Exists(Path.GetDirectoryName(resolved)));
        Assert.False(File.Exists(resolved));
    }

    [Fact]
    public void ARelativeDataHomeIsIgnoredAsTheXdgRulesSay()
    {
        string resolved = ProfileLocation.Resolve(null, name => name switch
        {
            "XDG_DATA_HOME" => "relative/data",
            "HOME" => temp.path,
            _ => null,
        });
        Assert.Equal(temp.File(".local/share/skyburst/profile.db"), resolved);
    }
}
