using System.Globalization;
using Skyburst.Harness.Soak;

namespace Skyburst.Soak;

/// <summary>
/// Runs the soak from the command line and prints its figures; the exit code is 0 only when every
/// check held. Options: --minutes M (3), --seed N (1), --flights N (no limit), --flight-seconds S
/// (120), --pool-bound N (2500), --player-ads true|false (true: cards answered a moment late, as
/// by a player), --folder DIR (a temporary one, removed afterwards).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = new SoakOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            if (name is "-h" or "--help")
            {
                Console.WriteLine("usage: Skyburst.Soak [--minutes M] [--seed N] [--flights N] [--flight-seconds S] [--pool-bound N] [--player-ads true|false] [--folder DIR]");
                return 0;
            }
            if (i + 1 >= args.Length) return Usage($"{name} needs a value");
            string value = args[++i];
            bool ok = true;
            switch (name)
            {
                case "--minutes": ok = TryNumber(value, out double m) && m > 0; if (ok) options = options with { wallSeconds = m * 60 }; break;
                case "--seed": ok = int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int s); if (ok) options = options with { seed = s }; break;
                case "--flights": ok = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int f); if (ok) options = options with { maxFlights = f }; break;
                case "--flight-seconds": ok = TryNumber(value, out double c) && c > 0; if (ok) options = options with { flightSeconds = (float)c }; break;
                case "--pool-bound": ok = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int b) && b > 0; if (ok) options = options with { poolBound = b }; break;
                case "--player-ads": ok = bool.TryParse(value, out bool p); if (ok) options = options with { playerAds = p }; break;
                case "--folder": options = options with { folder = value }; break;
                default: return Usage($"unknown option {name}");
            }
            if (!ok) return Usage($"{name}: '{value}' is not a valid value");
        }
        var report = SoakRunner.Run(options);
        report.Print(Console.Out);
        return report.passed ? 0 : 1;
    }

    private static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    private static int Usage(string why)
    {
        Console.Error.WriteLine(why + "; see --help");
        return 2;
    }
}
