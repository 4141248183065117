namespace Skyburst.Runtime.Audio.Synth;

/// <summary>A sound made by code: its length is known without making it.</summary>
public interface ISoundRecipe
{
    /// <summary>Number of mono samples that <see cref="Render"/> fills at this rate.</summary>
    int SampleCount(int sampleRate);

    /// <summary>Writes the sound into <paramref name="output"/>, whose length is <see cref="SampleCount"/>.</summary>
    void Render(Span<float> output, int sampleRate);
}
