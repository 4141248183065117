namespace Skyburst.Runtime;

/// <summary>
/// A sound by name and length. The front end makes the samples from the clip's name (sounds are
/// synthesised, nothing is loaded), so the length here is the length that will be heard.
/// </summary>
public sealed class AudioClip
{
    public readonly string name;
    public readonly float length;

    public AudioClip(string name, float length)
    {
        this.name = name;
        this.length = length;
    }

    public override string ToString() => $"{name} ({length:0.##} s)";
}
