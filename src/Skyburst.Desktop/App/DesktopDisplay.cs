using Raylib_cs;
using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;

namespace Skyburst.Desktop.App;

/// <summary>
/// The window as the settings page sets it: full screen (a borderless window over the display) or
/// windowed at a size, vertical sync, and a frame-rate counter the frame draws. A window asked for
/// on the command line (--size, --fullscreen) is kept on the first choice the game applies at
/// start; later choices are the player's.
/// </summary>
internal sealed class DesktopDisplay : IDisplayControl
{
    private bool keepCommandLine;
    private bool open;
    private readonly List<DisplayChoice> held = new();

    /// <summary>Made before the window opens: choices applied until <see cref="Open"/> are held, then applied in order.</summary>
    public DesktopDisplay(bool windowFromCommandLine)
    {
        keepCommandLine = windowFromCommandLine;
        current = DisplayChoice.Default;
    }

    public DisplayChoice current { get; private set; }

    private static bool fullscreenNow => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// The window is open, on its own thread: the choices the game applied while its scene was
    /// built elsewhere reach the window now, before the first frame.
    /// </summary>
    public void Open()
    {
        open = true;
        current = DisplayChoice.Default with { fullscreen = fullscreenNow };
        foreach (var choice in held) Apply(choice);
        held.Clear();
    }

    public void Apply(DisplayChoice choice)
    {
        if (!open)
        {
            held.Add(choice);
            return;
        }
        if (keepCommandLine) choice = choice with { fullscreen = fullscreenNow, size = current.size };
        bool resize = !keepCommandLine && (choice.size != current.size || choice.fullscreen != current.fullscreen || current.size == WindowScale.Fit);
        keepCommandLine = false;
        if (choice.fullscreen != fullscreenNow) Raylib.ToggleBorderlessWindowed();
        if (!choice.fullscreen && resize) Resize(choice.size);
        if (choice.vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        current = choice;
    }

    /// <summary>F11 or Alt+Enter turned full screen on or off; the choice follows the window.</summary>
    public void Toggled() => current = current with { fullscreen = fullscreenNow };

    private static void Resize(WindowScale size)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        // The sizes are the player's points: 1x is 450 x 800 of them on any display. macOS sizes
        // windows and reports monitors in points; elsewhere both are in pixels, points times the scale.
        float dpi = OperatingSystem.IsMacOS() ? 1 : MathF.Max(1, Raylib.GetWindowScaleDPI().X);
        var (w, h) = DisplayChoice.WindowSize(size, (int)(mw / dpi), (int)(mh / dpi));
        int pw = (int)MathF.Round(w * dpi), ph = (int)MathF.Round(h * dpi);
        Raylib.SetWindowSize(pw, ph);
        if (mw > 0 && mh > 0)
        {
            var origin = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)origin.X + Math.Max(0, (mw - pw) / 2), (int)origin.Y + Math.Max(0, (mh - ph) / 2));
        }
    }
}
