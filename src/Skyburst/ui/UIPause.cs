namespace Skyburst;

/// <summary>The pause pop-up.</summary>
public sealed class UIPause : ControlUI
{
    /// <summary>Quitting a paused flight loses it.</summary>
    public void Quit()
    {
        ControlGame.instance.Lose();
        UI.instance?.ChangeMenu((int)UIMenu.MainMenu);
        world.time.timeScale = 1;
    }
}
