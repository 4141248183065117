namespace Skyburst.Runtime.Storage;

/// <summary>Where the profile file lives: the command line first, then the environment, then the XDG data folder.</summary>
public static class ProfileLocation
{
    public const string EnvironmentVariable = "SKYBURST_PROFILE";
    public const string FileName = "profile.db";
    public const string CommandLineOption = "--profile";

    public static string Resolve(string? commandLinePath) => Resolve(commandLinePath, Environment.GetEnvironmentVariable);

    /// <summary>
    /// The full path of the profile file. A path the player named (on the command line or in the
    /// environment) must be a regular file or nothing, in a folder that exists: anything else is
    /// refused with <see cref="ProfileLocationException"/>, since opening, moving or replacing it
    /// could destroy what is there, and a mistyped folder is better reported than created. Only
    /// the default location's folder is created (when it can be; one that cannot is left for the
    /// store to report, which then keeps the profile in memory).
    /// </summary>
    public static string Resolve(string? commandLinePath, Func<string, string?> getEnv)
    {
        if (commandLinePath != null) return Named(commandLinePath, CommandLineOption);
        // An empty variable is an unset one, as shells write it; blanks are a mistake.
        if (getEnv(EnvironmentVariable) is { Length: > 0 } named) return Named(named, EnvironmentVariable);
        string file = Path.GetFullPath(Default(getEnv));
        try
        {
            string? folder = Path.GetDirectoryName(file);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return file;
    }

    private static string Named(string path, string source)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ProfileLocationException($"{source}: the profile path is empty.");
        string file;
        try
        {
            file = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new ProfileLocationException($"{source}: '{path}' is not a usable path ({e.Message.TrimEnd('.')}).");
        }
        var kind = PathInspector.Of(file);
        if (kind is not (PathKind.Missing or PathKind.RegularFile))
            throw new ProfileLocationException($"{source}: '{path}' is {PathInspector.Describe(kind)}, not a profile file; nothing was opened or changed.");
        string? folder = Path.GetDirectoryName(file);
        if (kind == PathKind.Missing && !string.IsNullOrEmpty(folder) && PathInspector.Of(folder) != PathKind.Folder && !Directory.Exists(folder))
            throw new ProfileLocationException($"{source}: the folder of '{path}' does not exist; no folder was created.");
        return file;
    }

    private static string Default(Func<string, string?> getEnv)
    {
        // The XDG rules ignore a relative data home.
        if (getEnv("XDG_DATA_HOME") is { Length: > 0 } dataHome && Path.IsPathRooted(dataHome))
            return Path.Combine(dataHome, "skyburst", FileName);
        string home = getEnv("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return Path.Combine(home, ".local", "share", "skyburst", FileName);
    }
}
