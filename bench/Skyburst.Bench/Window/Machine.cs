namespace Skyburst.Bench;

/// <summary>The machine the window figures were measured on, in one line.</summary>
internal static class Machine
{
    public static string Describe()
    {
        string cpu = "unknown CPU";
        try
        {
            if (File.Exists("/proc/cpuinfo"))
                foreach (var line in File.ReadLines("/proc/cpuinfo"))
                    if (line.StartsWith("model name", StringComparison.Ordinal))
                    {
                        cpu = line[(line.IndexOf(':') + 1)..].Trim();
                        break;
                    }
        }
        catch (IOException)
        {
        }
        return $"{cpu}, {Environment.ProcessorCount} cores, {Environment.OSVersion}, .NET {Environment.Version}";
    }

    /// <summary>The load averaged over the last minute, where the system says (Linux); NaN elsewhere.</summary>
    public static double LoadNow()
    {
        try
        {
            if (!File.Exists("/proc/loadavg")) return double.NaN;
            var first = File.ReadAllText("/proc/loadavg").Split(' ')[0];
            return double.Parse(first, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return double.NaN;
        }
    }

    /// <summary>
    /// The machine's load as the system averages it over 1, 5 and 15 minutes, where it says
    /// (Linux): the figures beside it are only as good as the cores left free.
    /// </summary>
    public static string Load()
    {
        try
        {
            if (!File.Exists("/proc/loadavg")) return "load not known";
            var parts = File.ReadAllText("/proc/loadavg").Split(' ');
            return $"load average {parts[0]} / {parts[1]} / {parts[2]} (1 / 5 / 15 min) on {Environment.ProcessorCount} cores";
        }
        catch (IOException)
        {
            return "load not known";
        }
    }
}
