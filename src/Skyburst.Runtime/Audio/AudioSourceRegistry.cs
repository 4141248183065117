namespace Skyburst.Runtime.Audio;

/// <summary>
/// The audio sources that are live now (enabled, on an active object), in the order they came
/// alive. The front end walks this list each frame instead of searching the scene.
/// </summary>
public sealed class AudioSourceRegistry
{
    private readonly List<AudioSource> live = new();

    public IReadOnlyList<AudioSource> sources => live;

    internal void Add(AudioSource source)
    {
        if (!live.Contains(source)) live.Add(source);
    }

    internal void Remove(AudioSource source) => live.Remove(source);

    internal void EnsureCapacity(int count) => live.EnsureCapacity(count);
}
