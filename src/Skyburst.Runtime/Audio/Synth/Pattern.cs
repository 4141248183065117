namespace Skyburst.Runtime.Audio.Synth;

/// <summary>
/// A run of steps written as text, one token a step: a note name ("C4", chords as "C4+E4+G4"),
/// "-" holds the note before it one step longer, "." is a rest, "x" is a hit at the instrument's
/// own pitch ("X" accented, "o" soft). "|" marks bars for the reader and is skipped.
/// </summary>
public sealed class Pattern
{
    public const float HitVelocity = 0.8f;
    public const float AccentVelocity = 1f;
    public const float SoftVelocity = 0.45f;

    public readonly int stepCount;
    public readonly IReadOnlyList<NoteEvent> notes;

    private Pattern(int stepCount, List<NoteEvent> notes)
    {
        this.stepCount = stepCount;
        this.notes = notes;
    }

    public static Pattern Parse(string text)
    {
        var notes = new List<NoteEvent>();
        int step = 0;
        foreach (var token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            if (token == "-")
            {
                if (notes.Count > 0 && notes[^1].step + notes[^1].steps == step)
                    notes[^1] = notes[^1] with { steps = notes[^1].steps + 1 };
            }
            else if (token != ".")
            {
                notes.Add(ParseNote(token, step));
            }
            step++;
        }
        return new Pattern(step, notes);
    }

    private static NoteEvent ParseNote(string token, int step)
    {
        switch (token)
        {
            case "x": return new NoteEvent(step, 1, Array.Empty<float>(), HitVelocity);
            case "X": return new NoteEvent(step, 1, Array.Empty<float>(), AccentVelocity);
            case "o": return new NoteEvent(step, 1, Array.Empty<float>(), SoftVelocity);
        }
        var names = token.Split('+');
        var pitches = new float[names.Length];
        for (int i = 0; i < names.Length; i++) pitches[i] = Pitch.Of(names[i]);
        return new NoteEvent(step, 1, pitches, 1f);
    }
}
