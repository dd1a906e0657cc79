/*
 * Renders short recipes and examines the samples for level, timing, repeatability and frequency.
 * Most tests pick a low sample rate, so that times turn into round sample indexes: at 1000 Hz one
 * sample is a millisecond. The recipes are written as sound file text, so these tests rely on
 * SoundFile.Parse as well as on Synthesizer.Render.
 */
using Starhold.Engine.Audio;

namespace Starhold.Engine.Tests.Audio;

public sealed class SynthesizerTests
{
    /// <summary>
    /// The upper bound is cut to the array's length, so the defaults scan everything. An empty
    /// range gives 0, the same as silence.
    /// </summary>
    private static float Peak(float[] samples, int from = 0, int to = int.MaxValue)
    {
        var peak = 0f;
        for (var i = from; i < Math.Min(to, samples.Length); i++) peak = Math.Max(peak, Math.Abs(samples[i]));
        return peak;
    }

    [Theory]
    [InlineData("sine")]
    [InlineData("square")]
    [InlineData("saw")]
    [InlineData("triangle")]
    [InlineData("noise")]
    public void Every_wave_sounds_within_its_envelope_and_is_silent_after_release(string wave)
    {
        // The tone starts at sample 100, is released at 200 and has faded out by 250, while the
        // effect's own length fixes the clip at 400 samples. The silence check starts at 251 to
        // leave one sample for rounding.
        var clip = Synthesizer.Render(SoundFile.Parse($"""
            effect
            length 0.4
            layer
              wave {wave}
              pitch 440
              start 0.1
              length 0.1
              envelope 0.01 0.01 1 0.05
              volume 0.8
            """, "w.snd"), 1000);
        Assert.Equal(400, clip.Samples.Length);
        Assert.Equal(0f, Peak(clip.Samples, 0, 100));
        Assert.InRange(Peak(clip.Samples, 110, 200), 0.3f, 0.8f);
        Assert.Equal(0f, Peak(clip.Samples, 251));
    }

    [Fact]
    public void Rendering_is_repeatable()
    {
        // Noise is the wave in which unseeded randomness would show up as a difference between two
        // renderings.
        var recipe = SoundFile.Parse("effect\nlayer\n  wave noise\n  length 0.05\n", "n.snd");
        Assert.Equal(Synthesizer.Render(recipe).Samples, Synthesizer.Render(recipe).Samples);
    }

    [Fact]
    public void A_loop_folds_what_rings_past_its_end_onto_its_start()
    {
        // The placeholder line becomes either "loop" or blank, so the two scores differ in nothing
        // else.
        const string score = """
            music
            tempo 240
            {0}
            instrument bell
              wave sine
              envelope 0 0 1 0.5
            part bell
              at 3
              notes A4
            """;
        // One bar at 240 beats a minute is a second; the last beat's release rings half a second on.
        var looped = Synthesizer.Render(SoundFile.Parse(string.Format(System.Globalization.CultureInfo.InvariantCulture, score, "loop"), "a.snd"), 1000);
        var plain = Synthesizer.Render(SoundFile.Parse(string.Format(System.Globalization.CultureInfo.InvariantCulture, score, ""), "b.snd"), 1000);
        Assert.Equal(1000, looped.Samples.Length);
        // The note starts at beat 3, or 0.75 s, and rings until 1.5 s. In the loop that tail must
        // be heard at the start, while the plain clip stays silent up to the note.
        Assert.True(Peak(looped.Samples, 0, 400) > 0.1f);
        Assert.Equal(0f, Peak(plain.Samples, 0, 700));
    }

    [Fact]
    public void A_pitch_sweep_ends_at_its_target()
    {
        // 100 Hz to 400 Hz over a second: the last tenth holds about 38 cycles, the first about 10.
        var clip = Synthesizer.Render(SoundFile.Parse("effect\nlayer\n  wave square\n  pitch 100 to 400\n  length 1\n  envelope 0 0 1 0\n", "s.snd"), 8000);
        // Counts upward passes through zero, one per cycle. Over 800 samples at 8000 Hz, a tenth
        // of a second, the count is a tenth of the mean frequency.
        static int Crossings(float[] s, int from, int to)
        {
            var n = 0;
            for (var i = from + 1; i < to; i++) if (s[i - 1] < 0 && s[i] >= 0) n++;
            return n;
        }
        Assert.InRange(Crossings(clip.Samples, 0, 800), 9, 12);
        Assert.InRange(Crossings(clip.Samples, 7200, 8000), 36, 40);
    }
}
