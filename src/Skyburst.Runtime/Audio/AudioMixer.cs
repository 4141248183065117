using Skyburst.Runtime.Numerics;

namespace Skyburst.Runtime.Audio;

/// <summary>
/// The levels of the mix: one a bus and a master, each 0–1, read every frame by the playback, so a
/// settings page can move them while sound plays. The defaults keep the music well under the
/// effects: the game's clips are levelled to about the same loudness, and it is here that the
/// music is set back so shots and blasts cut through it.
/// </summary>
public sealed class AudioMixer
{
    public const float DefaultMusic = 0.32f;
    public const float DefaultEffects = 0.75f;
    public const float DefaultInterface = 0.7f;

    // By bus, in the order of AudioBus.
    private readonly float[] levels = { DefaultEffects, DefaultMusic, DefaultInterface };
    private float masterLevel = 1;

    public float music
    {
        get => Level(AudioBus.Music);
        set => SetLevel(AudioBus.Music, value);
    }

    public float effects
    {
        get => Level(AudioBus.Effects);
        set => SetLevel(AudioBus.Effects, value);
    }

    public float interfaceSounds
    {
        get => Level(AudioBus.Interface);
        set => SetLevel(AudioBus.Interface, value);
    }

    public float master
    {
        get => masterLevel;
        set => masterLevel = Mathf.Clamp01(value);
    }

    public float Level(AudioBus bus) => levels[(int)bus];

    public void SetLevel(AudioBus bus, float level) => levels[(int)bus] = Mathf.Clamp01(level);

    /// <summary>The gain a voice of <paramref name="clip"/> plays at from a source at <paramref name="volume"/>.</summary>
    public float Gain(AudioClip clip, float volume) => Mathf.Clamp01(volume) * Level(clip.bus) * masterLevel;
}
