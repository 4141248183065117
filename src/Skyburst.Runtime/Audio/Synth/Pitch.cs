/*
 * Turns a note name into a frequency in two steps: the name is parsed to a MIDI number, which is
 * then placed twelfths of an octave from A4. TryMidi reports a bad name by its result, while Midi
 * and Of throw.
 */
namespace Skyburst.Runtime.Audio.Synth;

/// <summary>Equal-tempered pitches: MIDI note 69 is A4 at 440 Hz; names read like "C4", "F#3", "Bb2".</summary>
public static class Pitch
{
    public static float OfMidi(int note) => 440f * MathF.Pow(2, (note - 69) / 12f);

    public static float Of(string name) => OfMidi(Midi(name));

    public static int Midi(string name)
    {
        if (!TryMidi(name, out int note)) throw new FormatException($"'{name}' is not a note name.");
        return note;
    }

    public static bool TryMidi(string name, out int note)
    {
        note = 0;
        if (name.Length < 2) return false;
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => -1,
        };
        if (semitone < 0) return false;
        int i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        if (i >= name.Length || !int.TryParse(name.AsSpan(i), out int octave) || octave < 0 || octave > 9) return false;
        // C4 gives (4 + 1) * 12 + 0 = 60; an accidental may cross the octave, so Cb4 is 59.
        note = (octave + 1) * 12 + semitone;
        return true;
    }
}
