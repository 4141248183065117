namespace Skyburst.Runtime;

/// <summary>Levels kept and clamped, for a world whose front end has no audio of its own (tests, tools).</summary>
public sealed class SoundLevels : ISoundLevels
{
    private float musicLevel = 1, effectsLevel = 1;

    public float music
    {
        get => musicLevel;
        set => musicLevel = Mathf.Clamp01(value);
    }

    public float effects
    {
        get => effectsLevel;
        set => effectsLevel = Mathf.Clamp01(value);
    }
}
