namespace Skyburst.Runtime.Audio;

/// <summary>The group a clip is mixed in; each group has its own level in <see cref="AudioMixer"/>.</summary>
public enum AudioBus
{
    Effects,
    Music,
    Interface,
}
