using System.Reflection;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Skyburst.Desktop.Cli;
using Skyburst.Flow;
using Skyburst.Harness.Hosting;
using Skyburst.Runtime;
using Skyburst.Runtime.Scene;

namespace Skyburst.Desktop.Tests.Shipping;

/// <summary>
/// What players download holds only the game: no type of the harness (the headless host, the
/// scripted hands, the held flight loads, the soak, the balance spending policy) and nothing in
/// that role under another namespace, and the program does not reference the harness at all.
/// </summary>
public class ShippedAssembliesTests
{
    private static readonly Assembly Harness = typeof(HeadlessHost).Assembly;

    // The roles by name, for a driver that might be written into the game again under its own namespace.
    private static readonly Regex HarnessRole = new(@"^(Soak(?![a-z])|Owned(State|Aircraft)$|FlightLoad|HeadlessHost|Hands$|SpendingPolicy|Profile(Curve|Snapshot|Step)$)", RegexOptions.CultureInvariant);

    public static TheoryData<string> Shipped => new() { "Skyburst.Runtime", "Skyburst", "Skyburst.Desktop" };

    private static Assembly Load(string name) => name switch
    {
        "Skyburst.Runtime" => typeof(World).Assembly,
        "Skyburst" => typeof(ControlGame).Assembly,
        _ => typeof(DesktopOptions).Assembly,
    };

    [Theory]
    [MemberData(nameof(Shipped))]
    public void A_shipped_assembly_holds_no_harness_type(string assembly)
    {
        var shipped = Load(assembly);
        Assert.Equal(assembly, shipped.GetName().Name);
        var harnessNamespaces = Harness.GetTypes().Select(t => t.Namespace).OfType<string>().ToHashSet();
        var harnessNames = Harness.GetTypes().Where(t => t.IsPublic).Select(t => t.Name).ToHashSet();
        Assert.Contains("Skyburst.Harness.Soak", harnessNamespaces);

        var offenders = shipped.GetTypes()
            .Where(t => (t.Namespace != null && (harnessNamespaces.Contains(t.Namespace) || t.Namespace.StartsWith("Skyburst.Harness", StringComparison.Ordinal)))
                        || harnessNames.Contains(t.Name) || HarnessRole.IsMatch(t.Name))
            .Select(t => t.FullName)
            .ToList();
        Assert.Empty(offenders);
        Assert.DoesNotContain(shipped.GetReferencedAssemblies(), r => r.Name == Harness.GetName().Name);
    }

    [Fact]
    public void The_role_names_catch_what_the_harness_holds()
    {
        // Were the harness renamed around them, the names above would let its types back in unseen.
        foreach (var name in new[] { "SoakRunner", "SoakInput", "OwnedState", "FlightLoad", "FlightLoadKind", "HeadlessHost", "Hands", "SpendingPolicy", "ProfileCurve" })
        {
            Assert.Matches(HarnessRole, name);
            Assert.NotNull(Harness.GetTypes().SingleOrDefault(t => t.Name == name));
        }
        foreach (var name in new[] { "SoakedBullet", "ControlGame", "ProfileLocation", "IHeldFlight", "AutopilotFlight" })
            Assert.DoesNotMatch(HarnessRole, name);
    }

    [Fact]
    public void The_program_project_does_not_reference_the_harness()
    {
        string project = Path.Combine(SolutionFolder(), "src", "Skyburst.Desktop", "Skyburst.Desktop.csproj");
        var references = XDocument.Load(project).Descendants("ProjectReference")
            .Select(r => (string?)r.Attribute("Include") ?? "").ToList();
        Assert.Contains(references, r => r.Contains("Skyburst.csproj", StringComparison.Ordinal));
        Assert.DoesNotContain(references, r => r.Contains("Harness", StringComparison.OrdinalIgnoreCase));
    }

    private static string SolutionFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Skyburst.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("the solution was not found above the test's folder");
    }
}
