namespace Skyburst.Runtime.Audio.Synth;

/// <summary>
/// A note in a pattern: where it starts and how many steps it is held. An empty pitch list is a hit
/// at the instrument's own pitch (a drum).
/// </summary>
public readonly record struct NoteEvent(int step, int steps, IReadOnlyList<float> pitches, float velocity);
