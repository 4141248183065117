/*
 * Proves the style rules by reading the output of two real builds. xUnit creates one StyleProbe
 * for the class, whose constructor writes KeptShapes and Violations to disk as two projects and
 * builds them. The tests then only inspect the stored exit codes and output: the first project
 * must be free of diagnostics, the second must report the expected rule for the file that breaks
 * it.
 */
namespace Skyburst.Tests.Style;

/// <summary>
/// The build enforces the .editorconfig: code shaped like the game's builds clean, and each broken
/// rule fails the build with its own diagnostic rather than passing as a suggestion.
/// </summary>
public sealed class StyleRulesTests : IClassFixture<StyleProbe>
{
    private readonly StyleProbe probe;

    public StyleRulesTests(StyleProbe probe) => this.probe = probe;

    /// <summary>
    /// The file is both the name written to disk and the text searched for in the build output; the
    /// rule is the diagnostic's id.
    /// </summary>
    public sealed record Violation(string file, string rule, string code);

    /// <summary>The shapes the naming rules leave free or ask for, as the game writes them.</summary>
    public static readonly IReadOnlyDictionary<string, string> KeptShapes = new Dictionary<string, string>
    {
        ["Kept.cs"] = """
            namespace Probe;

            public interface IKept
            {
                int count { get; }
            }

            public sealed class Kept : IKept
            {
                public const int Limit = 3;
                public static Kept? instance { get; set; }
                public static readonly Kept zero = new();
                public static readonly Kept Empty = new();
                private readonly List<int> items = new();
                public bool isPause;

                public int count => items.Count;
                public int Total => items.Count + Limit;

                public void Add<TItem>(TItem item)
                {
                    const int seed = 1;
                    const int Spread = 2;
                    int next = seed + Spread;
                    if (next > 0 && item is not null) items.Add(next);
                }
            }
            """,
    };

    /// <summary>
    /// All snippets compile together in one project, so file names must be unique (they become
    /// dictionary keys) and type names must not clash within a namespace. A new entry becomes a
    /// test case by itself through ViolationCases.
    /// </summary>
    public static readonly Violation[] Violations =
    {
        new("LowerMethod.cs", "IDE1006", "namespace Probe;\n\npublic static class LowerMethod\n{\n    public static void run() { }\n}\n"),
        new("UpperField.cs", "IDE1006", "namespace Probe;\n\npublic sealed class UpperField\n{\n    public int Count;\n}\n"),
        new("Interface.cs", "IDE1006", "namespace Probe;\n\npublic interface Shape\n{\n}\n"),
        new("BlockNamespace.cs", "IDE0161", "namespace Probe\n{\n    public sealed class BlockNamespace\n    {\n    }\n}\n"),
        new("SameLineBrace.cs", "IDE0055", "namespace Probe;\n\npublic sealed class SameLineBrace {\n}\n"),
        new("NoModifier.cs", "IDE0040", "namespace Probe;\n\nsealed class NoModifier\n{\n}\n"),
        new("ModifierOrder.cs", "IDE0036", "namespace Probe;\n\npublic static class ModifierOrder\n{\n    static public int One() => 1;\n}\n"),
        new("UnusedPrivate.cs", "IDE0051", "namespace Probe;\n\npublic sealed class UnusedPrivate\n{\n    private static int Never() => 1;\n}\n"),
        new("NotReadonly.cs", "IDE0044", "namespace Probe;\n\npublic sealed class NotReadonly\n{\n    private int seen;\n\n    public NotReadonly(int seen) => this.seen = seen;\n\n    public int Seen() => seen;\n}\n"),
        new("Misplaced.cs", "IDE0130", "namespace Probe.Elsewhere;\n\npublic sealed class Misplaced\n{\n}\n"),
        new("DefaultValue.cs", "CA1805", "namespace Probe;\n\npublic sealed class DefaultValue\n{\n    public int count = 0;\n}\n"),
    };

    /// <summary>
    /// Hands over only file and rule; the code has already been built by the fixture and is not
    /// needed by the test.
    /// </summary>
    public static TheoryData<string, string> ViolationCases()
    {
        var data = new TheoryData<string, string>();
        foreach (var v in Violations) data.Add(v.file, v.rule);
        return data;
    }

    [Fact]
    public void CodeShapedLikeTheGamesBuildsWithoutADiagnostic()
    {
        // The build output is the failure message, so a failing run shows which diagnostic came
        // up.
        Assert.True(probe.kept.exitCode == 0, probe.kept.output);
        // A build with warnings still exits with 0, so the text is searched as well.
        Assert.DoesNotContain(": warning ", probe.kept.output);
        Assert.DoesNotContain(": error ", probe.kept.output);
    }

    [Theory]
    [MemberData(nameof(ViolationCases))]
    public void EachBrokenRuleFailsTheBuild(string file, string rule)
    {
        // The exit code is shared by all cases and says only that something failed; the search
        // below ties the failure to this file and rule.
        Assert.NotEqual(0, probe.broken.exitCode);
        var lines = probe.broken.output.Split('\n');
        // A diagnostic reads like "LowerMethod.cs(5,24): error IDE1006: ...". File and rule must
        // stand on the same line, and a mere warning does not match.
        Assert.True(lines.Any(l => l.Contains(file + "(") && l.Contains(": error " + rule + ":")),
            $"{file} should fail the build with {rule}; the build said:\n{probe.broken.output}");
    }
}
