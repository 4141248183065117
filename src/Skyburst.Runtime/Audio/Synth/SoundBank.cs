namespace Skyburst.Runtime.Audio.Synth;

/// <summary>
/// The sounds of a game by name. Adding a recipe gives its <see cref="AudioClip"/> at once, with the
/// length worked out from the recipe; the samples are made only when asked for (once, at start, by
/// the front end that plays them).
/// </summary>
public sealed class SoundBank
{
    public readonly int sampleRate;
    private readonly List<AudioClip> clipList = new();
    private readonly Dictionary<string, ISoundRecipe> recipes = new(StringComparer.Ordinal);

    public SoundBank(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        this.sampleRate = sampleRate;
    }

    public IReadOnlyList<AudioClip> clips => clipList;

    public AudioClip Add(string name, ISoundRecipe recipe, AudioBus bus = AudioBus.Effects, int priority = 0)
    {
        if (!recipes.TryAdd(name, recipe)) throw new ArgumentException($"The sound '{name}' is already in the bank.", nameof(name));
        var clip = new AudioClip(name, recipe.SampleCount(sampleRate) / (float)sampleRate, bus, priority);
        clipList.Add(clip);
        return clip;
    }

    public bool Contains(string name) => recipes.ContainsKey(name);

    public ISoundRecipe Recipe(string name) =>
        recipes.TryGetValue(name, out var r) ? r : throw new KeyNotFoundException($"No sound '{name}' in the bank.");

    public int SampleCount(string name) => Recipe(name).SampleCount(sampleRate);

    public float[] Render(string name)
    {
        var recipe = Recipe(name);
        var samples = new float[recipe.SampleCount(sampleRate)];
        recipe.Render(samples, sampleRate);
        return samples;
    }

    public short[] RenderPcm(string name) => Pcm.ToInt16(Render(name));

    /// <summary>Writes every sound as NAME.wav into <paramref name="directory"/> (made if missing), for listening outside the game; returns the files.</summary>
    public IReadOnlyList<string> ExportWav(string directory)
    {
        Directory.CreateDirectory(directory);
        var files = new List<string>(clipList.Count);
        foreach (var clip in clipList)
        {
            string path = Path.Combine(directory, clip.name + ".wav");
            WavWriter.WriteFile(path, RenderPcm(clip.name), sampleRate);
            files.Add(path);
        }
        return files;
    }
}
