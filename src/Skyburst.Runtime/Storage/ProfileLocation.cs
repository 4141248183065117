namespace Skyburst.Runtime;

/// <summary>Where the profile file lives: the command line first, then the environment, then the XDG data folder.</summary>
public static class ProfileLocation
{
    public const string EnvironmentVariable = "SKYBURST_PROFILE";
    public const string FileName = "profile.db";

    public static string Resolve(string? commandLinePath) => Resolve(commandLinePath, Environment.GetEnvironmentVariable);

    /// <summary>
    /// The full path of the profile file; its folder is created when it can be. A folder that cannot
    /// be created is left for the store to report, which then keeps the profile in memory.
    /// </summary>
    public static string Resolve(string? commandLinePath, Func<string, string?> getEnv)
    {
        string file = Path.GetFullPath(Choose(commandLinePath, getEnv));
        try
        {
            string? folder = Path.GetDirectoryName(file);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return file;
    }

    private static string Choose(string? commandLinePath, Func<string, string?> getEnv)
    {
        if (!string.IsNullOrWhiteSpace(commandLinePath)) return commandLinePath;
        if (getEnv(EnvironmentVariable) is { Length: > 0 } named) return named;
        // The XDG rules ignore a relative data home.
        if (getEnv("XDG_DATA_HOME") is { Length: > 0 } dataHome && Path.IsPathRooted(dataHome))
            return Path.Combine(dataHome, "skyburst", FileName);
        string home = getEnv("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return Path.Combine(home, ".local", "share", "skyburst", FileName);
    }
}
