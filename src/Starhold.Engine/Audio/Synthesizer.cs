/*
 * Adds each tone of a recipe into one mono buffer, then applies the gain and clamps the sum.
 * RenderTone builds a tone sample by sample: envelope level, pitch, waveform, filters, then the
 * mix. The noise state runs on from tone to tone, so the order of tones affects how noise sounds.
 */
namespace Starhold.Engine.Audio;

/// <summary>
/// Renders a <see cref="SoundRecipe"/> to a clip. Rendering is deterministic (noise comes from a
/// fixed-seed generator), pure and safe to run on a worker.
/// </summary>
public static class Synthesizer
{
    public const int SampleRate = 44100;

    public static AudioClip Render(SoundRecipe recipe, int sampleRate = SampleRate)
    {
        // A duration of zero still gives one sample, which also keeps the wrapping modulo from
        // dividing by zero.
        var total = Math.Max(1, (int)Math.Ceiling(recipe.Duration * sampleRate));
        var mix = new float[total];
        // The state must not be zero, as xorshift would then return zero forever.
        var noiseState = 0x9E3779B9u;
        foreach (var tone in recipe.Tones) RenderTone(tone, mix, sampleRate, recipe.Loop, ref noiseState);
        var gain = (float)recipe.Gain;
        for (var i = 0; i < mix.Length; i++) mix[i] = Math.Clamp(mix[i] * gain, -1f, 1f);
        return new AudioClip(recipe.Name, mix, sampleRate);
    }

    private static void RenderTone(in ToneEvent e, float[] mix, int rate, bool wrap, ref uint noise)
    {
        var t = e.Tone;
        var start = (int)Math.Round(e.Start * rate);
        var held = Math.Max(0, e.Length);
        var count = (int)Math.Ceiling((held + t.Release) * rate);
        // One-pole filter weights. A cutoff of 0 turns the filter off: weight 1 passes the signal
        // unchanged, and highA 0 skips the high-pass.
        var lowA = t.Lowpass > 0 ? 1 - Math.Exp(-2 * Math.PI * t.Lowpass / rate) : 1;
        var highA = t.Highpass > 0 ? 1 - Math.Exp(-2 * Math.PI * t.Highpass / rate) : 0;
        double phase = 0, low = 0, high = 0, held01 = 0, noiseValue = 0;
        // The glide is even in pitch, not in Hz: from 220 to 880 the halfway point is 440.
        var glide = e.FromHz > 0 && e.ToHz > 0 ? Math.Log(e.ToHz / e.FromHz) : 0;

        for (var i = 0; i < count; i++)
        {
            var time = (double)i / rate;
            var level = Envelope(t, time);
            // Release fades from the last held level, so a note cut short in its attack does not
            // jump to full volume.
            if (time < held) held01 = level;
            else level = held01 * ReleaseShape(t, time - held);

            var hz = e.FromHz;
            if (glide != 0 && held > 0) hz *= Math.Exp(glide * Math.Min(1, time / held));
            // Depth is in semitones, hence the division by 12.
            if (t.VibratoRate > 0) hz *= Math.Pow(2, t.VibratoDepth * Math.Sin(2 * Math.PI * t.VibratoRate * time) / 12);

            double v;
            var step = hz / rate;
            if (t.Wave == Waveform.Noise)
            {
                // Without a pitch every sample is new (white); with one the value is held for a cycle.
                var before = phase;
                phase += step;
                if (hz <= 0 || i == 0 || Math.Floor(phase) != Math.Floor(before)) noiseValue = NextNoise(ref noise);
                v = noiseValue;
            }
            else
            {
                var p = phase - Math.Floor(phase);
                v = t.Wave switch
                {
                    Waveform.Sine => Math.Sin(2 * Math.PI * p),
                    Waveform.Square => p < t.Duty ? 1 : -1,
                    Waveform.Saw => (2 * p) - 1,
                    _ => 1 - (4 * Math.Abs(p - 0.5)),
                };
                // Phase is accumulated, so a changing pitch bends the wave without a jump.
                phase += step;
            }

            low += lowA * (v - low);
            v = low;
            if (highA > 0)
            {
                // The high-pass subtracts a low-passed copy of the signal.
                high += highA * (v - high);
                v -= high;
            }

            var index = start + i;
            if (index >= mix.Length)
            {
                // Without wrapping, the later samples lie past the end too.
                if (!wrap) break;
                index %= mix.Length;
            }
            mix[index] += (float)(v * level * t.Volume);
        }
    }

    /// <summary>
    /// A zero attack or decay fails its comparison, so neither division meets a zero.
    /// </summary>
    private static double Envelope(ToneSettings t, double time)
    {
        if (time < t.Attack) return time / t.Attack;
        time -= t.Attack;
        if (time < t.Decay) return 1 - ((1 - t.Sustain) * (time / t.Decay));
        return t.Sustain;
    }

    private static double ReleaseShape(ToneSettings t, double since) =>
        t.Release <= 0 ? 0 : Math.Max(0, 1 - (since / t.Release));

    // xorshift32: cheap, repeatable, and good enough for the ear.
    private static double NextNoise(ref uint s)
    {
        s ^= s << 13;
        s ^= s >> 17;
        s ^= s << 5;
        return (s / (double)uint.MaxValue * 2) - 1;
    }
}
