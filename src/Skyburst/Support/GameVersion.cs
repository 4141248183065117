using System.Reflection;

namespace Skyburst.Support;

/// <summary>
/// The game's version as the build stamped it (set once, in Directory.Build.props), so the
/// settings panel, --version and the release archives can never disagree.
/// </summary>
public static class GameVersion
{
    public static string Number { get; } = Read(typeof(GameVersion).Assembly);

    /// <summary>What the settings panel shows.</summary>
    public static string Label => $"Version {Number}";

    /// <summary>
    /// The informational version without any "+build" suffix a toolchain may append; the plain
    /// assembly version where none was stamped.
    /// </summary>
    internal static string Read(Assembly assembly)
    {
        string? text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(text)) return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        int plus = text.IndexOf('+');
        return plus >= 0 ? text[..plus] : text;
    }
}
