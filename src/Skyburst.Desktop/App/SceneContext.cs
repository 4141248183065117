namespace Skyburst.Desktop;

/// <summary>
/// What the program hands the scene builder: how it was started and the sounds, made once at start
/// (the front end plays them; the game's objects name the clips).
/// </summary>
public sealed class SceneContext
{
    public readonly DesktopOptions options;
    public readonly GameSounds sounds;

    public SceneContext(DesktopOptions options, GameSounds sounds)
    {
        this.options = options;
        this.sounds = sounds;
    }
}
