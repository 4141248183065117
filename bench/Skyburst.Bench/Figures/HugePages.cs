using System.Globalization;
using System.Runtime.InteropServices;

namespace Skyburst.Bench;

/// <summary>
/// Moves the process's anonymous memory (the managed heap among it) onto 2 MB pages where Linux
/// allows it (madvise MADV_COLLAPSE, Linux 6.1 and later): a step whose time per object changes
/// then was paying for address translation, not for the data it reads.
/// </summary>
internal static class HugePages
{
    private const int MadviseHuge = 14, MadviseCollapse = 25;
    private const long Huge = 2 << 20;

    [DllImport("libc", SetLastError = true)]
    private static extern int madvise(nint address, nuint length, int advice);

    /// <summary>Bytes now on 2 MB pages after the collapse, or -1 where this cannot be done.</summary>
    public static long Collapse()
    {
        if (!OperatingSystem.IsLinux()) return -1;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 5 || !parts[1].StartsWith("rw", StringComparison.Ordinal)) continue;
            if (parts.Length == 6 && parts[5].Trim().Length > 0 && !parts[5].Contains("anon", StringComparison.Ordinal)) continue;
            var range = parts[0].Split('-');
            long from = long.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            long to = long.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            long a = (from + Huge - 1) & ~(Huge - 1), b = to & ~(Huge - 1);
            if (b <= a) continue;
            // Either advice may be refused (an older kernel, no huge pages); the figure then reads as it is.
            _ = madvise((nint)a, (nuint)(b - a), MadviseHuge);
            _ = madvise((nint)a, (nuint)(b - a), MadviseCollapse);
        }
        long huge = 0;
        foreach (var line in File.ReadLines("/proc/self/smaps_rollup"))
            if (line.StartsWith("AnonHugePages:", StringComparison.Ordinal))
                huge = long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
        return huge;
    }
}
