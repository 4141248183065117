namespace Skyburst.Runtime.Audio;

/// <summary>
/// The audio sources that are live now (enabled, on an active object), in the order they came
/// alive. The front end walks this list each frame instead of searching the scene.
/// </summary>
public sealed class AudioSourceRegistry
{
    private readonly List<AudioSource> live = new();

    public IReadOnlyList<AudioSource> sources => live;

    /// <summary>Makes room for <paramref name="more"/> sources beyond those live now, for players built ahead that will come alive in play.</summary>
    public void MakeRoom(int more) => live.EnsureCapacity(live.Count + more);

    internal void Add(AudioSource source)
    {
        if (!live.Contains(source)) live.Add(source);
    }

    internal void Remove(AudioSource source) => live.Remove(source);

    internal void EnsureCapacity(int count) => live.EnsureCapacity(count);
}
