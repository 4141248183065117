/*
 * Turns the command line into one DesktopOptions value and hands it to the caller's run function.
 * Build declares the options, adds them to the root command and sets the action that reads them.
 * Values with a format of their own arrive as text and go through the Parse methods, which return
 * the parsed value or write a line to errors and return a fallback. Two settings are adjusted
 * after the options are made, the advertisements under autoplay and the window size, and only then
 * is run called.
 */
using System.CommandLine;
using Skyburst.Autopilot;
using Skyburst.Desktop.Bench;
using Skyburst.Desktop.Game;

namespace Skyburst.Desktop.Cli;

/// <summary>
/// The command line. A value that cannot be used is reported on standard error and the default is
/// taken, so a typo never keeps the game from starting.
/// </summary>
public static class DesktopCommandLine
{
    /// <summary>
    /// Only builds the command; nothing is read until the caller parses and invokes it. Both run
    /// and errors are captured by the action, so they must stay usable until then.
    /// </summary>
    public static RootCommand Build(Func<DesktopOptions, int> run, TextWriter errors)
    {
        var profile = new Option<string?>("--profile") { Description = "The profile file to play with (a SQLite file; made if missing, in a folder that exists)." };
        var tables = new Option<string?>("--tables") { Description = "Read the content tables from this folder in place of those built into the program (for trying edited tables)." };
        // Text rather than int: with a typed option the library would reject a bad number itself
        // and the action would not run, whereas ParseInt warns and carries on.
        var seed = new Option<string?>("--seed") { Description = "Seed of the game's random numbers, for a repeatable run." };
        var ads = new Option<string?>("--ads") { Description = "How advertisements behave: simulated (an in-game card, the default) or instant." };
        var size = new Option<string?>("--size") { Description = "Window size as WIDTHxHEIGHT; default 450x800." };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in full screen (F11 or Alt+Enter toggles)." };
        var resetSettings = new Option<bool>("--reset-settings") { Description = "Put the settings page's values (sound levels, window, keys, comfort) back to their defaults; the profile is untouched." };
        var mute = new Option<bool>("--mute") { Description = "Start with sound and music silent." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the window after --frames frames, then exit." };
        var frames = new Option<string?>("--frames") { Description = "Frames to run before the screenshot; default 60." };
        var showcase = new Option<string?>("--showcase") { Description = "art: the showcase scene (backdrop, craft, shots, beam, particles, interface); planes: each plane flying and firing in turn; enemies: each enemy kind released in turn, firing; wingmen: each pair of wingmen using their skills; bosses: each boss in turn running its attack cycle; none: the game's own scene." };
        // The arity lets the option stand without a value, which would otherwise be a parse error;
        // ParseBenchDraw tells the two uses apart.
        var benchDraw = new Option<string?>("--bench-draw") { Description = "Measure the drawing pass without vsync and exit: synthetic, 3,000 sprites and 200 labels (the default). Prints the frame rate and the draw time per frame. typical and dense, the game's own held flights, are drawn from the benchmarks, which hold the flight.", Arity = ArgumentArity.ZeroOrOne };
        var benchStart = new Option<bool>("--bench-start") { Description = "Start the game, print the time from launch to the first drawn frame and its pieces, exit." };
        var benchFrames = new Option<string?>("--bench-frames") { Description = "Frames the draw benchmark measures; default 600." };
        var benchSteps = new Option<string?>("--bench-steps") { Description = "Simulation steps a frame of the held flights' draw benchmark runs, as a replay at x4 runs 4; default 1." };
        var start = new Option<string?>("--start") { Description = "Testing aid: bring a Campaign flight to a screen after start-up: flight, pause, revive, victory or defeat." };
        var autoplay = new Option<string?>("--autoplay") { Description = "Watch the bot play: MODE[:LEVEL[:DIFFICULTY]], e.g. campaign:12:hard or boss:3; on its own, campaign from level 1 on Normal. It goes on to the next level after a win and flies again after a loss.", Arity = ArgumentArity.ZeroOrOne };
        var replay = new Option<string?>("--replay") { Description = "Watch a kept flight (a .sbrp file from the replays folder beside the profile) and exit when it ends. Space pauses, Tab or 1/2/4 set the speed, Right steps a frame when paused, Esc leaves." };
        var script = new Option<string?>("--pointer-script") { Description = "Testing aid: scripted pointer input, e.g. \"10:down 360 640;14:up\" (frame: action, canvas pixels)." };
        var deviceScript = new Option<string?>("--device-script") { Description = "Testing aid: scripted keys and gamepad, e.g. \"20:key Down;40:key Enter;90:pad A;120:stick 0.8 0\" (frame: key NAME, pad BUTTON or stick X Y, each held 6 frames or the count given)." };

        // An option has to be listed here as well as declared above, or the parser treats its name
        // as unknown.
        var root = new RootCommand("Skyburst: a portrait, vertically scrolling shoot-'em-up." + Environment.NewLine + Environment.NewLine + KeysHelp.Text)
        {
            profile, tables, seed, ads, size, fullscreen, resetSettings, mute, screenshot, frames, showcase, benchDraw, benchStart, benchFrames, benchSteps, script, deviceScript, start, autoplay, replay,
        };
        // Runs only when the library found no error of its own; an unknown option, or --seed with
        // no value after it, is reported there and the game does not start.
        root.SetAction(result =>
        {
            // The initializers run from top to bottom, so warnings about several bad values come
            // out in this order, with the one about --size last. The presence of --size alone sets
            // windowFromCommandLine, whether or not its text can be read.
            var o = new DesktopOptions
            {
                // Checked where the profile is opened: a path that names no usable file stops the start.
                profile = result.GetValue(profile),
                tables = result.GetValue(tables),
                seed = ParseInt(result.GetValue(seed), "--seed", null, int.MinValue, errors),
                instantAds = ParseAds(result.GetValue(ads), errors),
                fullscreen = result.GetValue(fullscreen),
                windowFromCommandLine = result.GetValue(fullscreen) || result.GetValue(size) != null,
                resetSettings = result.GetValue(resetSettings),
                mute = result.GetValue(mute),
                screenshot = result.GetValue(screenshot),
                frames = ParseInt(result.GetValue(frames), "--frames", 60, 1, errors) ?? 60,
                showcase = ParseShowcase(result.GetValue(showcase), errors),
                benchDraw = ParseBenchDraw(result, benchDraw, errors),
                benchStart = result.GetValue(benchStart),
                benchFrames = ParseInt(result.GetValue(benchFrames), "--bench-frames", 600, 10, errors) ?? 600,
                benchSteps = ParseInt(result.GetValue(benchSteps), "--bench-steps", 1, 1, errors) ?? 1,
                pointerScript = result.GetValue(script),
                deviceScript = result.GetValue(deviceScript),
                start = ParseStart(result.GetValue(start), errors),
                autoplay = ParseAutoplay(result, autoplay, errors),
                replay = result.GetValue(replay),
            };
            // The bot flies with no one to close an advertisement card.
            if (o.autoplay != null) o = o with { instantAds = true };
            // Handled apart from the rest because one text yields two values. Width and height
            // change together or not at all, so a bad size leaves both as DesktopOptions sets
            // them.
            string? sizeText = result.GetValue(size);
            if (sizeText != null)
            {
                if (SizeParser.TryParse(sizeText, out int w, out int h, out string why)) o = o with { width = w, height = h };
                else errors.WriteLine($"--size: {why}; using {DesktopOptions.DefaultWidth}x{DesktopOptions.DefaultHeight}.");
            }
            // The number run returns becomes the result of invoking the command.
            return run(o);
        });
        return root;
    }

    /// <summary>
    /// Returns the fallback silently when the option is absent, and with a warning when its value
    /// is unusable. The result is null only if the fallback is, as for --seed; the callers' ??
    /// merely repeats their fallback to get a plain int.
    /// </summary>
    private static int? ParseInt(string? text, string name, int? fallback, int min, TextWriter errors)
    {
        if (text == null) return fallback;
        // Only digits with an optional leading sign pass, whatever the system's culture: "-5"
        // parses, while "1,000", "0x10" and "3000000000", which overflows an int, do not.
        if (int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int v) && v >= min) return v;
        // "--bench-frames 5" gives "'5' is not a whole number of at least 10; using 600." With
        // int.MinValue as the minimum there is no bound worth naming, so that part is dropped.
        errors.WriteLine($"{name}: '{text}' is not a whole number{(min > int.MinValue ? $" of at least {min}" : "")}; using {(fallback?.ToString() ?? "none")}.");
        return fallback;
    }

    private static AutoplayPlan? ParseAutoplay(System.CommandLine.ParseResult result, Option<string?> option, TextWriter errors)
    {
        // GetValue is null both for an absent option and for one given without a value, so the
        // presence of a result has to be checked first. Null means that the bot does not fly.
        if (result.GetResult(option) == null) return null;
        string? text = result.GetValue(option);
        if (AutoplayPlan.TryParse(text, out var plan, out string why)) return plan;
        // A plan that cannot be read still starts the bot, since it was asked for; returning null
        // here would start an ordinary game and leave instantAds unforced.
        errors.WriteLine($"--autoplay: {why}; flying Campaign level 1 on Normal.");
        return AutoplayPlan.Default;
    }

    private static DrawBenchLoad? ParseBenchDraw(System.CommandLine.ParseResult result, Option<string?> option, TextWriter errors)
    {
        // Null means no draw benchmark at all, so an absent option must not fall through to the
        // synthetic default of a bare --bench-draw.
        if (result.GetResult(option) == null) return null;
        string? text = result.GetValue(option);
        if (text == null) return DrawBenchLoad.Synthetic;
        // Enum.TryParse also accepts numbers, even ones that match no member; IsDefined turns
        // those away, so that no undefined load gets through.
        if (Enum.TryParse<DrawBenchLoad>(text.Trim(), ignoreCase: true, out var load) && Enum.IsDefined(load)) return load;
        errors.WriteLine($"--bench-draw: '{text}' is not synthetic, typical or dense; drawing the synthetic load.");
        return DrawBenchLoad.Synthetic;
    }

    private static StartScreen ParseStart(string? text, TextWriter errors)
    {
        if (text == null) return StartScreen.Menu;
        // Case and surrounding spaces are ignored, so "Pause" works like "pause". "menu" is
        // accepted too, being a member, though the warning lists just the other screens.
        if (Enum.TryParse<StartScreen>(text.Trim(), ignoreCase: true, out var screen) && Enum.IsDefined(screen)) return screen;
        errors.WriteLine($"--start: '{text}' is not flight, pause, revive, victory or defeat; starting in the menu.");
        return StartScreen.Menu;
    }

    private static bool ParseAds(string? text, TextWriter errors)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case null or "simulated": return false;
            case "instant": return true;
            default:
                errors.WriteLine($"--ads: '{text}' is neither simulated nor instant; using simulated.");
                return false;
        }
    }

    /// <summary>
    /// Null as a result stands for the game's own scene, while null as input means that the option
    /// was not given.
    /// </summary>
    private static string? ParseShowcase(string? text, TextWriter errors)
    {
        // Matched exactly, without trimming or lowering: "Art" gets the warning and the default
        // showcase.
        switch (text)
        {
            case null: return DesktopOptions.DefaultShowcase;
            case "art": return "art";
            case "planes": return "planes";
            case "enemies": return "enemies";
            case "wingmen": return "wingmen";
            case "bosses": return "bosses";
            // Kept apart from the null case above: "none" asks for the game's own scene whatever
            // DefaultShowcase holds.
            case "none": return null;
            default:
                // A null default is printed as "none", the word a player would type for it.
                errors.WriteLine($"--showcase: '{text}' is not a showcase (art, planes, enemies, wingmen, bosses, none); using {DesktopOptions.DefaultShowcase ?? "none"}.");
                return DesktopOptions.DefaultShowcase;
        }
    }
}
