using Skyburst.Runtime;
using Skyburst.Runtime.Input;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.UI;

namespace Skyburst.Screens;

/// <summary>
/// The small key names under the flight's buttons: the bound keyboard keys while the keyboard or
/// the mouse was used last, the gamepad's buttons once a pad was. A name is written again only
/// when the device or a binding changed, so the HUD makes no text a step; the first
/// names are written as the HUD wakes, before any flight.
/// </summary>
public sealed class HudKeyHints : Behaviour
{
    public Text pause = null!, overdrive = null!, leftSkill = null!, rightSkill = null!;

    private InputDevice shownFor = (InputDevice)(-1);
    private int bindingsSeen = -1;

    // Written as the HUD is built too, so the flight's first step has nothing to write.
    protected override void Awake() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var input = world.input;
        bool pad = input.device == InputDevice.Gamepad;
        var shown = pad ? InputDevice.Gamepad : InputDevice.Keyboard;
        if (shown == shownFor && input.bindings.changes == bindingsSeen) return;
        shownFor = shown;
        bindingsSeen = input.bindings.changes;
        var keys = input.bindings;
        pause.text = pad ? "START" : KeyBindings.Name(keys[Key.Pause]);
        overdrive.text = pad ? "A / RT" : KeyBindings.Name(keys[Key.Overdrive]);
        leftSkill.text = pad ? "LB" : KeyBindings.Name(keys[Key.LeftSkill]);
        rightSkill.text = pad ? "RB" : KeyBindings.Name(keys[Key.RightSkill]);
    }
}
