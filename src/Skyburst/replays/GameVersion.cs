using System.Reflection;

namespace Skyburst;

/// <summary>The version of the game a replay was recorded with, as the build stamped it.</summary>
public static class GameVersion
{
    public static readonly string current =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString()
        ?? "unknown";
}
