/*
 * Checks the text format of sound files: note names, the errors for broken files, and the recipe
 * that a valid effect or score turns into. SoundFile.Parse flattens both kinds into a list of
 * tones with start, length and frequency in seconds and hertz, so the expected numbers are worked
 * out from layers or from beats and tempo.
 */
using Starhold.Engine.Audio;

namespace Starhold.Engine.Tests.Audio;

public sealed class SoundFileTests
{
    /// <summary>
    /// A4 is 440 Hz, an octave doubles the frequency and a semitone multiplies it by the twelfth
    /// root of two. C4 lies nine semitones below A4, giving 261.626, and A#4 and Bb4 are the same
    /// pitch.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("A5", 880.0)]
    [InlineData("C4", 261.626)]
    [InlineData("A#4", 466.164)]
    [InlineData("Bb4", 466.164)]
    [InlineData("C0", 16.352)]
    public void Note_names_give_equal_tempered_frequencies(string name, double hz)
    {
        Assert.True(NoteName.TryGetFrequency(name, out var actual));
        Assert.Equal(hz, actual, 2);
    }

    /// <summary>
    /// A name needs a letter from A to G and a single octave digit, so "C#" fails for its missing
    /// octave and "A10" for having two digits.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("A")]
    [InlineData("A10")]
    [InlineData("C#")]
    [InlineData("")]
    public void Other_texts_are_not_notes(string name) => Assert.False(NoteName.TryGetFrequency(name, out _));

    [Theory]
    [InlineData("", 1, "empty")]
    [InlineData("# only a comment\n", 1, "empty")]
    [InlineData("sound\n", 1, "\"effect\" or \"music\"")]
    [InlineData("effect\n", 1, "no layers")]
    [InlineData("effect\nlayer\n  wave sine\n", 2, "needs a pitch")]
    [InlineData("effect\nlayer\n  pitch 440\n  wave organ\n", 4, "unknown wave")]
    [InlineData("effect\nlayer\n  pitch 4,5\n", 3, "not a number")]
    [InlineData("effect\nlayer\n  pitch 440\n  volume 3\n", 4, "out of range")]
    [InlineData("effect\nlayer\n  pitch 440\n  envelope 0.1 0.1\n", 4, "takes 4 values")]
    [InlineData("effect\nlayer\n  pitch 440\n  notes C4\n", 4, "unknown setting")]
    [InlineData("effect\ntempo 90\n", 2, "unknown setting")]
    [InlineData("music\npart lead\n", 2, "not an instrument")]
    [InlineData("music\ninstrument a\ninstrument a\n", 3, "defined twice")]
    [InlineData("music\ninstrument a\npart a\n  notes C4 X9\n", 4, "\"X9\" is not a note")]
    [InlineData("music\ninstrument a\n", 2, "no notes")]
    [InlineData("music\ninstrument a\npart a\n  notes C4\n  at 2\n", 5, "before the part's notes")]
    public void Broken_files_name_the_file_and_line(string text, int line, string fragment)
    {
        var e = Assert.Throws<SoundFormatException>(() => SoundFile.Parse(text, "Music/bad.snd"));
        Assert.Equal(line, e.Line);
        Assert.StartsWith($"Music/bad.snd:{line}: ", e.Message);
        Assert.Contains(fragment, e.Message);
    }

    [Fact]
    public void An_effect_lasts_until_its_last_layer_has_been_released()
    {
        var recipe = SoundFile.Parse("""
            effect
            gain 0.5
            layer
              wave square   # comments may follow settings
              pitch A4 to 220
              length 0.1
              envelope 0.01 0.02 0.5 0.05
            layer
              wave noise
              start 0.2
              length 0.05
              release 0.1
            """, "fx.snd");
        // The first layer ends at 0.1 plus 0.05 release, or 0.15 s. The second starts at 0.2,
        // holds for 0.05 and releases for 0.1, so it sets the total of 0.35 s.
        Assert.Equal(0.35, recipe.Duration, 6);
        Assert.Equal(0.5, recipe.Gain);
        Assert.Equal(2, recipe.Tones.Count);
        Assert.Equal(440, recipe.Tones[0].FromHz, 3);
        Assert.Equal(220, recipe.Tones[0].ToHz, 3);
        // Noise needs no pitch, and its tone then carries a frequency of 0.
        Assert.Equal(0, recipe.Tones[1].FromHz);
    }

    [Fact]
    public void A_score_places_notes_by_beat_repeats_parts_and_rounds_up_to_whole_bars()
    {
        var recipe = SoundFile.Parse("""
            music
            tempo 120
            loop
            instrument keys
              wave sine
            part keys
              at 1
              repeat 2
              notes C4+E4/0.5 r G4
            """, "tune.snd");
        Assert.True(recipe.Loop);
        // A pass is 2.5 beats: C4 and E4 at beat 1, G4 at 2.5; the repeat follows at 3.5 and 5,
        // and the last note ends at beat 6, inside the second bar.
        Assert.Equal(6, recipe.Tones.Count);
        // At tempo 120 a beat is half a second, so beats 1, 2.5, 3.5 and 5 fall at 0.5, 1.25, 1.75
        // and 2.5 s. A chord gives one tone per note, which is why two starts appear twice.
        Assert.Equal([0.5, 0.5, 1.25, 1.75, 1.75, 2.5], recipe.Tones.Select(t => t.Start));
        // The half beat written after the slash is 0.25 s.
        Assert.Equal(0.25, recipe.Tones[0].Length, 6);
        // Two bars of four beats make eight beats, or 4 s, although the last note ends at 3 s.
        Assert.Equal(4.0, recipe.Duration, 6);
    }
}
