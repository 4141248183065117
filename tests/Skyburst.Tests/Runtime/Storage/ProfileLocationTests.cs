/*
 * Checks how ProfileLocation.Resolve picks the profile file: the command-line path first, then
 * SKYBURST_PROFILE, then a default under XDG_DATA_HOME or HOME. The environment is passed in as a
 * lookup function, so the tests never touch the real variables, and their files live in a
 * temporary folder that Dispose removes. A named path that cannot serve as a regular file must be
 * refused without changing anything on disk.
 */
using Skyburst.Runtime;
using Skyburst.Runtime.Storage;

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
    public void TheFirstSourceThatNamesAFileWinsAndOnlyTheDefaultFolderIsCreated(string cli, string profileVar, string xdg, string home, string expected)
    {
        // An empty value passes through unchanged, because joined to the temp folder it would no
        // longer be empty and the "set but empty" rows would test nothing.
        string? Abs(string value) => value == "-" ? null : value.Trim().Length == 0 ? value : temp.File(value);
        // A named file's folder must already exist; the default one is made.
        Directory.CreateDirectory(temp.File("cli"));
        Directory.CreateDirectory(temp.File("env"));
        var env = new Dictionary<string, string?>
        {
            ["SKYBURST_PROFILE"] = Abs(profileVar),
            ["XDG_DATA_HOME"] = Abs(xdg),
            ["HOME"] = Abs(home),
        };

        string resolved = ProfileLocation.Resolve(Abs(cli), name => env.GetValueOrDefault(name));

        Assert.Equal(temp.File(expected), resolved);
        // The test makes only "cli" and "env", so in the default rows this folder exists only if
        // Resolve created it.
        Assert.True(Directory.Exists(Path.GetDirectoryName(resolved)));
        // Resolve just names the file; creating it is left to the caller.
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
        // The relative value is passed over and HOME is used, as if XDG_DATA_HOME were unset.
        Assert.Equal(temp.File(".local/share/skyburst/profile.db"), resolved);
    }

    /// <summary>
    /// A blank SKYBURST_PROFILE of two spaces is refused, while an empty one counts as unset and
    /// falls through to the default.
    /// </summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        // source ("cli" or "env"), what is at the path (made by Plant), words the one line must hold
        { "cli", "empty", "--profile: the profile path is empty" },
        { "cli", "blank", "--profile: the profile path is empty" },
        { "env", "blank", "SKYBURST_PROFILE: the profile path is empty" },
        { "cli", "folder", "is a folder" },
        { "env", "folder", "is a folder" },
        { "cli", "link", "is a symbolic link" },
        { "env", "dangling link", "is a symbolic link" },
        { "cli", "device", "is a device, socket or pipe" },
        { "env", "device", "is a device, socket or pipe" },
        { "cli", "missing folder", "does not exist; no folder was created" },
        { "env", "missing folder", "does not exist; no folder was created" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void ANamedPathThatIsNoRegularFileIsRefusedWithOneLineAndNothingIsMadeOrMoved(string source, string planted, string words)
    {
        string path = Plant(planted);
        // Taken after Plant, so the planted entries are in the list and only what Resolve itself
        // adds, moves or removes can make a difference.
        var before = Directory.GetFileSystemEntries(temp.path, "*", SearchOption.AllDirectories);
        // With HOME set, a wrong fall back to the default would succeed and create folders instead
        // of failing for lack of a home.
        var env = new Dictionary<string, string?> { ["HOME"] = temp.File("home") };
        if (source == "env") env["SKYBURST_PROFILE"] = path;

        var e = Assert.Throws<ProfileLocationException>(() => ProfileLocation.Resolve(source == "cli" ? path : null, name => env.GetValueOrDefault(name)));

        Assert.Contains(words, e.Message);
        Assert.DoesNotContain('\n', e.Message);
        Assert.Equal(before, Directory.GetFileSystemEntries(temp.path, "*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Puts the named obstacle in place and returns the path to ask for. The empty, blank, device
    /// and missing folder cases create nothing, as the path alone is the obstacle.
    /// </summary>
    private string Plant(string what)
    {
        string path = temp.File("profile.db");
        switch (what)
        {
            case "empty": return "";
            case "blank": return "  ";
            case "folder": Directory.CreateDirectory(path); break;
            // The target is a regular file, so a refusal can only come from the link itself.
            case "link": File.WriteAllText(temp.File("real.db"), "x"); File.CreateSymbolicLink(path, temp.File("real.db")); break;
            case "dangling link": File.CreateSymbolicLink(path, temp.File("nowhere.db")); break;
            case "device": return "/dev/null";
            case "missing folder": return temp.File("no/such/folder/profile.db");
        }
        return path;
    }

    [Fact]
    public void ARegularFileOrNothingInAnExistingFolderIsTakenAsNamed()
    {
        string file = temp.File("p.db");
        // The file does not exist yet, but its folder does, which is enough; the second call finds
        // an empty file and takes it too, this time through the variable.
        Assert.Equal(file, ProfileLocation.Resolve(file, _ => null));
        File.WriteAllText(file, "");
        Assert.Equal(file, ProfileLocation.Resolve(null, name => name == "SKYBURST_PROFILE" ? file : null));
    }
}
