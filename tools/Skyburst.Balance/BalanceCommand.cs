using System.CommandLine;
using Skyburst.Autopilot;

namespace Skyburst.Balance;

/// <summary>
/// The command line: with no verb it plays the campaign with the expected profiles and writes
/// the report, flying on worker threads.
/// </summary>
public static class BalanceCommand
{
    public static RootCommand Build()
    {
        var seeds = new Option<int>("--seeds", "-s") { Description = "Seeds per level and difficulty, 1 to N", DefaultValueFactory = _ => 3 };
        var workers = new Option<int>("--workers", "-w")
        {
            Description = "Worker threads that fly side by side",
            DefaultValueFactory = _ => Math.Clamp(Environment.ProcessorCount / 2, 1, 8),
        };
        var levels = new Option<int>("--levels", "-l") { Description = "Play only the first N campaign levels (0: all)", DefaultValueFactory = _ => 0 };
        var output = new Option<DirectoryInfo>("--out", "-o")
        {
            Description = "Folder that receives balance.md and the plots",
            DefaultValueFactory = _ => new DirectoryInfo("docs"),
        };
        var maxSeconds = new Option<float>("--max-seconds")
        {
            Description = "Game seconds a flight may last before it counts as unfinished",
            DefaultValueFactory = _ => AutopilotFlight.DefaultMaxSeconds,
        };
        AtLeast(seeds, 1);
        AtLeast(workers, 1);
        AtLeast(levels, 0);
        var root = new RootCommand("Plays every campaign level on every difficulty with the profile a player would have on reaching it, and writes the balance report.")
        {
            seeds, workers, levels, output, maxSeconds,
        };
        root.SetAction(parse => new BalanceRunner(new BalanceSettings(
            parse.GetValue(seeds), parse.GetValue(workers), parse.GetValue(levels), parse.GetValue(output)!, parse.GetValue(maxSeconds))).Run());

        root.Subcommands.Add(Feel(output, maxSeconds));
        return root;
    }

    private static Command Feel(Option<DirectoryInfo> output, Option<float> maxSeconds)
    {
        var seed = new Option<int>("--seed") { Description = "The world's seed for the clearing run", DefaultValueFactory = _ => 1 };
        var levels = new Option<int>("--levels", "-l") { Description = "Fly only the first N campaign levels (0: all)", DefaultValueFactory = _ => 0 };
        AtLeast(levels, 0);
        var feel = new Command("feel", "Flies every campaign level on Normal with the expected profile and writes feel.md: length, enemies and bullets in view, kills, a contact sheet")
        {
            seed, levels, output, maxSeconds,
        };
        feel.SetAction(parse => new FeelRunner(parse.GetValue(output)!, parse.GetValue(seed), parse.GetValue(levels), parse.GetValue(maxSeconds)).Run());
        return feel;
    }

    private static void AtLeast(Option<int> option, int min) =>
        option.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < min) result.AddError($"{option.Name} must be at least {min}.");
        });
}
