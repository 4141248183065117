using Skyburst.Runtime.UI;

namespace Skyburst.Desktop.Cli;

/// <summary>The keys and buttons as --help lists them (the flight's keys as the game ships them; the settings page rebinds those).</summary>
public static class KeysHelp
{
    public static readonly string Text = string.Join(Environment.NewLine, new[]
    {
        "Keys (keyboard / gamepad):",
        "  steer, move the focus    arrows or WASD / left stick or D-pad (the mouse drags too)",
        "  confirm                  Enter or Space / A",
        "  back                     Esc or Backspace / B",
        "  pause                    P or Esc / Start",
        "  overdrive                Space / A or RT",
        "  left, right skill        Q, E / LB, RB",
        "  main tabs                Q, E / LB, RB",
        "  sub-tabs                 Shift+Tab, Tab / LT, RT",
        "  full screen              F11 or Alt+Enter",
        "The settings page (the gear on the coin bar, or SETTINGS on the pause page) rebinds pause,",
        "overdrive, the skills and the four steering letters.",
    });
}
