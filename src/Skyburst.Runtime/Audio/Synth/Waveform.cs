namespace Skyburst.Runtime.Audio.Synth;

/// <summary>The shapes an oscillator can make. Noise holds a random value for one period of its frequency.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}
