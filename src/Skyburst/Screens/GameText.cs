/*
 * Turns text ids into the words a player reads. Of looks an id up in one read-only table that is
 * built once, when the class is first used, and gives the id back when the table lacks it. Format
 * starts from Of and then fills the numbered places, so an entry holding {0} must go through
 * Format, or the braces themselves reach the screen. Nothing here changes after start-up, so
 * callers need no set-up and no order of calls.
 */
using System.Collections.Frozen;

namespace Skyburst.Screens;

/// <summary>
/// The interface's words, looked up by id, so a translation is one more table of the same ids.
/// The game ships English only; an id with no entry shows as itself, so a missing text is seen at
/// once rather than showing an empty button.
/// </summary>
public static class GameText
{
    /// <summary>
    /// Ids match by exact case: "settings.size.fit" would miss "settings.size.Fit". An id written
    /// twice here does not throw; the later line silently replaces the earlier one, so look for an
    /// id before adding it. The number of places in an entry is a contract with its caller.
    /// </summary>
    private static readonly FrozenDictionary<string, string> English = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["settings.title"] = "SETTINGS",
        ["settings.tab.sound"] = "SOUND",
        ["settings.tab.display"] = "DISPLAY",
        ["settings.tab.controls"] = "CONTROLS",
        ["settings.tab.comfort"] = "COMFORT",
        ["settings.back"] = "BACK",
        ["settings.open"] = "SETTINGS",
        ["settings.on"] = "ON",
        ["settings.off"] = "OFF",
        ["settings.switches"] = "Music and sound",
        ["settings.musicVolume"] = "Music volume",
        ["settings.effectsVolume"] = "Effects volume",
        ["settings.fullscreen"] = "Full screen",
        ["settings.windowSize"] = "Window size",
        ["settings.size.One"] = "1x",
        ["settings.size.OneAndHalf"] = "1.5x",
        ["settings.size.Two"] = "2x",
        ["settings.size.Fit"] = "FIT",
        ["settings.vsync"] = "Vertical sync",
        ["settings.frameRate"] = "Frame rate",
        ["settings.key.Pause"] = "Pause",
        ["settings.key.Overdrive"] = "Overdrive",
        ["settings.key.LeftSkill"] = "Left skill",
        ["settings.key.RightSkill"] = "Right skill",
        ["settings.key.Up"] = "Steer up",
        ["settings.key.Down"] = "Steer down",
        ["settings.key.Left"] = "Steer left",
        ["settings.key.Right"] = "Steer right",
        ["settings.keySteer"] = "Key steering",
        ["settings.stickSteer"] = "Stick steering",
        ["settings.resetControls"] = "RESET KEYS",
        ["settings.pressKey"] = "Press a key for {0} (Esc cancels)",
        ["settings.waiting"] = "...",
        ["settings.bound"] = "{0} is now on {1}",
        ["settings.conflict"] = "{0} is taken by {1}: not bound",
        ["settings.reserved"] = "{0} is kept for the menus: not bound",
        ["settings.invalid"] = "That key cannot be bound",
        ["settings.controlsReset"] = "Keys and speeds are back to the defaults",
        ["settings.shake"] = "Screen shake",
        ["settings.flash"] = "Flash strength",
        ["settings.palette"] = "Colour-safe bullets",
        ["settings.outline"] = "Bullet outline",
        ["settings.focusPause"] = "Pause when away",
        ["settings.hintsAgain"] = "SHOW HINTS AGAIN",
        ["settings.hintsReset"] = "The first flight's hints will show again",
        ["settings.percent"] = "{0} %",

        ["hint.steer.Pointer"] = "Drag anywhere to steer the fighter",
        ["hint.steer.Keyboard"] = "Steer with the arrows or {0}{1}{2}{3}",
        ["hint.steer.Gamepad"] = "Steer with the left stick",
        ["hint.guns"] = "Your guns fire by themselves",
        ["hint.overdrive.Pointer"] = "Full charge: tap the bolt for the overdrive",
        ["hint.overdrive.Keyboard"] = "Full charge: {0} fires the overdrive",
        ["hint.overdrive.Gamepad"] = "Full charge: A or RT fires the overdrive",
        ["hint.skills.Pointer"] = "Tap the round buttons for your wingmen's skills",
        ["hint.skills.Keyboard"] = "{0} and {1} use your wingmen's skills",
        ["hint.skills.Gamepad"] = "LB and RB use your wingmen's skills",
        ["hint.pickup"] = "Fly into pickups: they power up your fighter",
        ["hint.skip"] = "Enter / click: next",
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>
    /// A miss is not an error: Of("settings.abc") returns "settings.abc". A null id does throw.
    /// </summary>
    public static string Of(string id) => English.TryGetValue(id, out var text) ? text : id;

    /// <summary>
    /// Format("settings.percent", 80) gives "80 %". Too few arguments throw a FormatException, as
    /// "hint.steer.Keyboard" would with three instead of four; extra ones are ignored. A missing id
    /// has no places, so it comes back unchanged whatever is passed.
    /// </summary>
    public static string Format(string id, params object[] args) => string.Format(System.Globalization.CultureInfo.InvariantCulture, Of(id), args);

}
