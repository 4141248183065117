using Raylib_cs;
using Skyburst.Desktop.Ads;
using Skyburst.Desktop.Drawing;
using Skyburst.Desktop.Input;
using Skyburst.Desktop.Replays;
using Skyburst.Replays;
using Skyburst.Runtime;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.TimeAttack;

namespace Skyburst.Desktop.App;

/// <summary>One frame's work on a running world: the fixed steps with their input, then the drawing.</summary>
internal sealed class Frame
{
    private static readonly Raylib_cs.Color Bars = new(4, 6, 14, 255);

    private readonly World world;
    private readonly WorldRenderer worldRenderer;
    private readonly CanvasRenderer canvasRenderer;
    private readonly CanvasPainter painter;
    private readonly AdCardView? cardView;
    private readonly ReplayControls replayControls = new();
    private readonly TimeAttackClock timeAttackClock = new();

    public readonly RaylibInput input;

    /// <summary>The bot writes the input itself; the devices are left out so they do not fight it.</summary>
    public bool botFlies;

    /// <summary>The settings page's frame-rate counter, drawn under the top right button, where no screen keeps anything.</summary>
    public bool showFrameRate;

    /// <summary>Runs before each step, ahead of the input (the session clock is set here).</summary>
    public Action? beforeStep;

    /// <summary>Plays a recorded step in place of the devices' input and the step (a replay being watched); it reads its own keys from the input given.</summary>
    public Action<RaylibInput>? playStep;

    /// <summary>A replay watched from the menus, stepped and drawn in place of the world while one is open.</summary>
    public MenuReplayWatch? menuReplay;

    /// <summary>Flights flown beside the menus (a practice, a time attack), each stepped and drawn in place of the world while it is open.</summary>
    public readonly List<MenuSideFlight> sideFlights = new();

    /// <summary>A replay's player whose controls are drawn over the picture (the --replay program's).</summary>
    public ReplayPlayer? shownPlayer;

    /// <summary>The frame figures of a replay played at ×4, said when it is left or the program ends.</summary>
    public readonly PlaybackFrames playbackFrames = new();

    public Frame(World world, TextureStore textures, TextDrawer text, RaylibInput input, CardAdService? cards)
    {
        this.world = world;
        this.input = input;
        worldRenderer = new WorldRenderer(textures);
        canvasRenderer = new CanvasRenderer(textures, text);
        painter = new CanvasPainter(textures, text);
        cardView = cards != null ? new AdCardView(cards) : null;
    }

    public void Simulate(int steps, float realSeconds, Letterbox box)
    {
        input.ReadFrame();
        for (int i = 0; i < steps; i++)
        {
            beforeStep?.Invoke();
            if (playStep != null)
            {
                playStep(input);
                continue;
            }
            if (menuReplay != null && menuReplay.Step(world)) continue;
            if (SideStep(box)) continue;
            if (!botFlies) input.Write(world, box);
            if (cardView != null && cardView.active)
            {
                // The card is modal: it takes the pointer and the scene sees none.
                var (x, y, held) = input.Pointer(box);
                cardView.Pointer(x, y, held);
                world.input.mouseHeld = false;
                world.input.fingerDown = false;
                // ...and the keys: the card takes confirm and back, and the scene's focus sees neither.
                cardView.Keys(world.input.KeySet(Key.Confirm), world.input.KeySet(Key.Back));
                world.input.SetKey(Key.Confirm, false);
                world.input.SetKey(Key.Back, false);
            }
            else if (cardView != null)
            {
                // Followed between cards too, so a key still held from before a card comes up is no press on it.
                cardView.Keys(world.input.KeySet(Key.Confirm), world.input.KeySet(Key.Back));
            }
            world.Step();
        }
        cardView?.Advance(realSeconds);
    }

    private bool SideStep(Letterbox box)
    {
        foreach (var flight in sideFlights)
            if (flight.Step(world, box)) return true;
        return false;
    }

    private ISideFlight? SideRun()
    {
        foreach (var flight in sideFlights)
            if (flight.run is { } open) return open;
        return null;
    }

    /// <summary>Things the world and the interface drew in the last frame.</summary>
    public int drawnCount => worldRenderer.drawnCount + canvasRenderer.drawnCount;

    /// <summary>
    /// The world drawn and heard this frame, and whether its one-shots sound: a replay's only at ×1
    /// and ×2 once it has caught up (at ×4 they would come four to a frame, a wall of noise over
    /// the music), a side flight's (a practice, a time attack) once it stands where it is flown from.
    /// </summary>
    public (World world, bool oneShots) heard
    {
        get
        {
            if ((menuReplay?.viewer?.player ?? shownPlayer) is { } player)
                return (player.world, player.caughtUp && !player.paused && player.speed <= 2);
            if (SideRun() is { } side) return (side.world, side.ready);
            return (world, true);
        }
    }

    public void Draw(Letterbox box)
    {
        Raylib.ClearBackground(Bars);
        var watched = menuReplay?.viewer?.player;
        var side = SideRun();
        var shown = watched?.world ?? side?.world ?? world;
        worldRenderer.Draw(shown, box);
        canvasRenderer.Draw(shown, box);
        painter.Begin(box);
        if ((watched ?? shownPlayer) is { } player)
        {
            replayControls.Draw(painter, player);
            playbackFrames.Drawn(player);
        }
        if (watched == null && side is TimeAttackRun attempt) timeAttackClock.Draw(painter, attempt);
        cardView?.Draw(painter);
        if (showFrameRate) Raylib.DrawFPS(box.x + (int)(616 * box.canvasScale), box.y + (int)(106 * box.canvasScale));
    }
}
