using System.Diagnostics;

namespace Skyburst.Tests.Style;

/// <summary>
/// Two small projects built with the repository's own build settings and .editorconfig: one written
/// the way the game's code is (it must build), one with a rule broken per file (it must not). Built
/// once for all the cases, since a build takes seconds.
/// </summary>
public sealed class StyleProbe : IDisposable
{
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("skyburst-style-");

    public StyleProbe()
    {
        string repo = RepositoryRoot();
        foreach (var name in new[] { ".editorconfig", "Directory.Build.props", "Directory.Packages.props" })
            File.Copy(Path.Combine(repo, name), Path.Combine(root.FullName, name));
        kept = Build("kept", StyleRulesTests.KeptShapes);
        broken = Build("broken", StyleRulesTests.Violations.ToDictionary(v => v.file, v => v.code));
    }

    public Result kept { get; }
    public Result broken { get; }

    public sealed record Result(int exitCode, string output);

    private Result Build(string project, IReadOnlyDictionary<string, string> files)
    {
        string folder = Path.Combine(root.FullName, project);
        Directory.CreateDirectory(folder);
        // The probes' code is written in namespace Probe, so the folder rule reads that as the root.
        File.WriteAllText(Path.Combine(folder, project + ".csproj"),
            "<Project Sdk=\"Microsoft.NET.Sdk\">\n  <PropertyGroup>\n    <RootNamespace>Probe</RootNamespace>\n  </PropertyGroup>\n</Project>\n");
        foreach (var (file, code) in files) File.WriteAllText(Path.Combine(folder, file), code);

        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        foreach (var a in new[] { "build", "-nologo", "-nodeReuse:false", "-clp:NoSummary" }) start.ArgumentList.Add(a);
        // A test run may carry the outer build's MSBuild location; the probe finds its own.
        foreach (var v in new[] { "MSBUILD_EXE_PATH", "MSBuildExtensionsPath", "MSBuildSDKsPath" }) start.Environment.Remove(v);
        using var p = Process.Start(start) ?? throw new InvalidOperationException("could not start dotnet build");
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(5)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"building the {project} probe took over five minutes");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, output.Result + errors.Result);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Skyburst.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Skyburst.sln above " + AppContext.BaseDirectory);
    }

    public void Dispose() => root.Delete(recursive: true);
}
