namespace Skyburst.Runtime.Audio;

/// <summary>
/// A sound by name and length. The front end makes the samples from the clip's name (sounds are
/// synthesised, nothing is loaded), so the length here is the length that will be heard. The bus
/// says which level of the mix it plays at; the priority decides, when too many sounds play at
/// once, which give way (<see cref="SoundCap"/>).
/// </summary>
public sealed class AudioClip
{
    public readonly string name;
    public readonly float length;
    public readonly AudioBus bus;
    public readonly int priority;

    public AudioClip(string name, float length, AudioBus bus = AudioBus.Effects, int priority = 0)
    {
        this.name = name;
        this.length = length;
        this.bus = bus;
        this.priority = priority;
    }

    public override string ToString() => $"{name} ({length:0.##} s)";
}
