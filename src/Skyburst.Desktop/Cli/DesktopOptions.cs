using Skyburst.Autopilot;
using Skyburst.Desktop.Bench;
using Skyburst.Desktop.Game;
using Skyburst.Desktop.Input;

namespace Skyburst.Desktop.Cli;

/// <summary>How the program was asked to run, after the command line was read and checked.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 450;
    public const int DefaultHeight = 800;

    public string? profile { get; init; }

    /// <summary>A folder to read the content tables from in place of those built in; null: built in.</summary>
    public string? tables { get; init; }
    public int? seed { get; init; }
    public bool instantAds { get; init; }
    public int width { get; init; } = DefaultWidth;
    public int height { get; init; } = DefaultHeight;
    public bool fullscreen { get; init; }

    /// <summary>--size or --fullscreen named the window, so the stored display choice does not move it at start.</summary>
    public bool windowFromCommandLine { get; init; }

    /// <summary>Put the settings page's values back to their defaults before the game starts (the profile stays).</summary>
    public bool resetSettings { get; init; }
    public bool mute { get; init; }
    public string? screenshot { get; init; }
    public int frames { get; init; } = 60;
    /// <summary>
    /// The game's screens draw themselves, so the game is what the window shows unless a showcase is asked for.
    /// </summary>
    public const string? DefaultShowcase = null;

    /// <summary>A showcase scene to run in place of the game ("art"), or null for the game.</summary>
    public string? showcase { get; init; } = DefaultShowcase;
    /// <summary>The load --bench-draw measures; null: no draw benchmark.</summary>
    public DrawBenchLoad? benchDraw { get; init; }

    /// <summary>Start the game scene, print the start-up figures after its first frame and exit.</summary>
    public bool benchStart { get; init; }
    public int benchFrames { get; init; } = 600;

    /// <summary>Simulation steps in each frame of the held flights' draw benchmark (4: a replay at ×4).</summary>
    public int benchSteps { get; init; } = 1;

    /// <summary>Scripted pointer input for the window tests (see <see cref="PointerScript"/>).</summary>
    public string? pointerScript { get; init; }

    /// <summary>Scripted keys and gamepad for the window tests (see <see cref="DeviceScript"/>).</summary>
    public string? deviceScript { get; init; }

    /// <summary>The bot flies, from this mode, level and difficulty on, while the window shows it; null: the player flies.</summary>
    public AutoplayPlan? autoplay { get; init; }

    /// <summary>A kept flight to watch in place of the game (the program exits when it ends); null: the game.</summary>
    public string? replay { get; init; }

    /// <summary>Testing aid: the screen a Campaign flight is brought to after start-up.</summary>
    public StartScreen start { get; init; }

    /// <summary>Frames run one simulation step each, so a screenshot after N frames is reproducible.</summary>
    public bool lockstep => screenshot != null || pointerScript != null || deviceScript != null;
}
