using System.Runtime.CompilerServices;

namespace Skyburst.Runtime.Audio.Synth;

/// <summary>
/// Adds a tone's samples into a buffer. Runs once per tone at start, never per frame. The work is
/// cut into short blocks that never straddle an envelope stage, the end of a slide or the end of
/// the buffer, so each stage (oscillator, filters, envelope and mix) is a tight loop of its own;
/// vibrato and filter sweeps move once a block, far faster than the ear follows them. The loops
/// are compiled fully optimised at once, since code that runs only at start never warms up.
/// </summary>
public static class ToneRenderer
{
    private const int Block = 64;

    private enum Stage { Attack, Decay, Sustain, Release }

    /// <summary>
    /// Adds <paramref name="tone"/> to <paramref name="buffer"/>. With <paramref name="wrap"/> a tail that
    /// runs past the end comes round to the start, so a looping song rings on across its seam;
    /// without it the tail is cut at the buffer's end.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(Tone tone, Span<float> buffer, int sampleRate, bool wrap)
    {
        int length = buffer.Length;
        float gain = tone.gain;
        if (length == 0 || gain == 0) return;

        float invRate = 1f / sampleRate;
        int start = (int)Math.Round((double)tone.delay * sampleRate);
        if (wrap) start %= length;
        else if (start >= length) return;

        var env = tone.envelope;
        int gateSamples = (int)(tone.gate * sampleRate);
        int attackSamples = Math.Max(1, (int)(env.attackTime * sampleRate));
        int decayEnd = attackSamples + (int)(env.decay * sampleRate);
        int releaseSamples = Math.Max(1, (int)(env.releaseTime * sampleRate));
        int count = gateSamples + releaseSamples;
        float sustain = env.sustain;
        float releaseFrom = env.HeldLevel(gateSamples * invRate);
        float attackStep = 1f / attackSamples;
        float decayStep = decayEnd > attackSamples ? 1f / (decayEnd - attackSamples) : 1;
        float releaseStep = 1f / releaseSamples;

        float dt = tone.frequency * invRate;
        int slideSamples = 0;
        float slideRatio = 1;
        if (tone.endFrequency > 0 && tone.endFrequency != tone.frequency && tone.frequency > 0)
        {
            float slideTime = tone.slideTime > 0 ? tone.slideTime : tone.gate;
            slideSamples = Math.Max(1, (int)(slideTime * sampleRate));
            slideRatio = MathF.Pow(tone.endFrequency / tone.frequency, 1f / slideSamples);
        }

        bool vibrato = tone.vibratoDepth > 0 && tone.vibratoRate > 0;
        float vibratoSwing = MathF.Pow(2, tone.vibratoDepth / 12) - 1;
        float vibratoOmega = 2 * MathF.PI * tone.vibratoRate * invRate;

        float cutoff = tone.lowPass;
        bool lowPass = cutoff > 0;
        float cutoffRatio = lowPass && tone.lowPassEnd > 0 ? MathF.Pow(tone.lowPassEnd / cutoff, 1f / count) : 1;
        float highCut = tone.highPass;
        bool steep = tone.steep;
        var low = new StateVariableFilter();
        var low2 = new StateVariableFilter();
        var high = new StateVariableFilter();
        var high2 = new StateVariableFilter();

        var osc = new Oscillator(tone);
        Span<float> block = stackalloc float[Block];

        int i = 0;
        int index = start;
        while (i < count)
        {
            var stage = i < gateSamples
                ? (i < attackSamples ? Stage.Attack : i < decayEnd ? Stage.Decay : Stage.Sustain)
                : Stage.Release;
            int stageEnd = stage switch
            {
                Stage.Attack => Math.Min(attackSamples, gateSamples),
                Stage.Decay => Math.Min(decayEnd, gateSamples),
                Stage.Sustain => gateSamples,
                _ => count,
            };
            int n = Math.Min(Block, stageEnd - i);
            if (i < slideSamples) n = Math.Min(n, slideSamples - i);
            // A loop's wrap does not cut the block: the blocks, and with them the once-a-block
            // vibrato and filter steps, fall as they would in a straight run, so the seam is exact.
            if (!wrap) n = Math.Min(n, length - index);
            var part = block[..n];

            float vibratoFactor = vibrato ? 1 + vibratoSwing * MathF.Sin(vibratoOmega * i) : 1;
            osc.Fill(part, dt * vibratoFactor, i < slideSamples ? slideRatio : 1);
            if (i < slideSamples) dt *= MathF.Pow(slideRatio, n);

            if (lowPass)
            {
                low.LowPass(part, cutoff, sampleRate);
                if (steep) low2.LowPass(part, cutoff, sampleRate);
                cutoff *= MathF.Pow(cutoffRatio, n);
            }
            if (highCut > 0)
            {
                high.HighPass(part, highCut, sampleRate);
                if (steep) high2.HighPass(part, highCut, sampleRate);
            }

            switch (stage)
            {
                case Stage.Attack:
                    for (int k = 0; k < n; k++) part[k] *= (i + k) * attackStep * gain;
                    break;
                case Stage.Decay:
                    float lift = (1 - sustain) * gain;
                    for (int k = 0; k < n; k++)
                    {
                        float fall = 1 - (i + k - attackSamples) * decayStep;
                        part[k] *= sustain * gain + lift * fall * fall;
                    }
                    break;
                case Stage.Sustain:
                    float level = sustain * gain;
                    for (int k = 0; k < n; k++) part[k] *= level;
                    break;
                default:
                    float from = releaseFrom * gain;
                    for (int k = 0; k < n; k++)
                    {
                        float fall = 1 - (i + k - gateSamples) * releaseStep;
                        part[k] *= from * fall * fall;
                    }
                    break;
            }

            for (int done = 0; done < n;)
            {
                int run = Math.Min(n - done, length - index);
                var into = buffer.Slice(index, run);
                for (int k = 0; k < run; k++) into[k] += part[done + k];
                done += run;
                index += run;
                if (index >= length) index = 0;
            }
            i += n;
            if (!wrap && i < count && index == 0) break;
        }
    }
}
