/*
 * Defines the balance tool's options and verbs and hands the parsed values to the class that does
 * the work. Build makes the root command, whose action runs a BalanceRunner, and adds the verbs
 * feel and trace, which run a FeelRunner and a FlightTrace. Nothing is flown while the commands
 * are built: the actions read their options only when a parsed command line is invoked. Lower
 * limits are attached as validators through AtLeast.
 */
using System.CommandLine;
using Skyburst.Autopilot;
using Skyburst.Flow;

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
        // Half the processors, kept within 1 to 8: one processor gives 0 and so 1 worker, 6 give
        // 3, and 32 give 8.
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
        // Zero seeds or workers would leave nothing to fly or nobody to fly it; zero levels is
        // allowed because it means all.
        AtLeast(seeds, 1);
        AtLeast(workers, 1);
        AtLeast(levels, 0);
        var root = new RootCommand("Plays every campaign level on every difficulty with the profile a player would have on reaching it, and writes the balance report.")
        {
            seeds, workers, levels, output, maxSeconds,
        };
        // The output option has a default, so its value is there even when the user leaves it out.
        // What Run returns becomes the action's result.
        root.SetAction(parse => new BalanceRunner(new BalanceSettings(
            parse.GetValue(seeds), parse.GetValue(workers), parse.GetValue(levels), parse.GetValue(output)!, parse.GetValue(maxSeconds))).Run());

        // The verbs get the same option objects as the root, so name, default and description stay
        // alike in all of them.
        root.Subcommands.Add(Feel(output, maxSeconds));
        root.Subcommands.Add(Trace(maxSeconds));
        return root;
    }

    private static Command Feel(Option<DirectoryInfo> output, Option<float> maxSeconds)
    {
        var seed = new Option<int>("--seed") { Description = "The world's seed for the clearing run", DefaultValueFactory = _ => 1 };
        // A separate option from the root's, with its own description, so it needs its own lower
        // limit.
        var levels = new Option<int>("--levels", "-l") { Description = "Fly only the first N campaign levels (0: all)", DefaultValueFactory = _ => 0 };
        AtLeast(levels, 0);
        var feel = new Command("feel", "Flies every campaign level on Normal with the expected profile and writes feel.md: length, enemies and bullets in view, kills, a contact sheet")
        {
            seed, levels, output, maxSeconds,
        };
        feel.SetAction(parse => new FeelRunner(parse.GetValue(output)!, parse.GetValue(seed), parse.GetValue(levels), parse.GetValue(maxSeconds)).Run());
        return feel;
    }

    private static Command Trace(Option<float> maxSeconds)
    {
        var mode = new Option<GameMode>("--mode", "-m") { Description = "The flight's mode", DefaultValueFactory = _ => GameMode.Campaign };
        var level = new Option<int>("--level", "-l") { Description = "The level, from 1", DefaultValueFactory = _ => 1 };
        var dif = new Option<Difficulity>("--difficulty", "-d") { Description = "The flight's difficulty", DefaultValueFactory = _ => Difficulity.Normal };
        var seed = new Option<int>("--seed") { Description = "The world's seed, as in the report", DefaultValueFactory = _ => 1 };
        var ahead = new Option<int>("--ahead") { Description = "Fly with the profile of this many levels further on", DefaultValueFactory = _ => 0 };
        var fresh = new Option<bool>("--fresh") { Description = "Fly with a fresh profile instead of the expected one" };
        var every = new Option<float>("--every") { Description = "Game seconds between two lines of the scene", DefaultValueFactory = _ => 1 };
        AtLeast(level, 1);
        AtLeast(ahead, 0);
        var trace = new Command("trace", "Flies one flight of the balance report again with its profile and prints every armour loss and, at an interval, the scene")
        {
            mode, level, dif, seed, ahead, fresh, every, maxSeconds,
        };
        trace.SetAction(parse =>
        {
            // Levels count from 1 on the command line and from 0 in a job, so --level 5 becomes 4.
            // The job's profile is left null here; whether to fly fresh goes to FlightTrace as its
            // own argument.
            var job = new BalanceJob(parse.GetValue(mode), parse.GetValue(level) - 1, parse.GetValue(dif), parse.GetValue(seed), null,
                parse.GetValue(maxSeconds), parse.GetValue(ahead));
            // An interval of zero or less is raised to 0.05 game seconds instead of being refused.
            return new FlightTrace(job, parse.GetValue(fresh), Math.Max(0.05f, parse.GetValue(every)), Console.Out).Run();
        });
        return trace;
    }

    /// <summary>
    /// Adds a check that runs during parsing. A value below min becomes a parse error that names
    /// the option, so the command's action does not start with it.
    /// </summary>
    private static void AtLeast(Option<int> option, int min) =>
        option.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < min) result.AddError($"{option.Name} must be at least {min}.");
        });
}
