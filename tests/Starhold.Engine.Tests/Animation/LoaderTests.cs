/*
 * Checks AnimationLoader and ClipCurve without any scene: clip lengths looked up through a
 * controller, curve values at, between and beyond the keys, and the errors for malformed XML. Each
 * theory row is one case, and the broken files are inline strings whose line breaks decide the
 * expected line number.
 */
using System.Numerics;
using Starhold.Engine.Animation;

namespace Starhold.Engine.Tests.Animation;

public sealed class LoaderTests
{
    [Theory]
    [InlineData("attack", 1f)]
    [InlineData("idle", 0.5f)]
    [InlineData("born", 1f)] // no stated length: the last key
    [InlineData("Attack", 0f)] // names are exact
    [InlineData("", 0f)]
    [InlineData(null, 0f)]
    public void Clip_lengths_are_found_by_exact_name(string? name, float length)
    {
        // An empty, null or wrongly cased name yields length 0 and no exception.
        var set = AnimationLoader.Parse(Fixture.Hero, "Anims/hero.xml");
        Assert.Equal(4, set.Clips.Count);
        Assert.Equal(length, set.FindController("hero")!.ClipLength(name));
    }

    [Theory]
    [InlineData(Interpolation.Linear, -1f, 0f)]
    [InlineData(Interpolation.Linear, 0.25f, 2.5f)]
    [InlineData(Interpolation.Linear, 0.75f, 7.5f)]
    [InlineData(Interpolation.Linear, 2f, 10f)]
    [InlineData(Interpolation.Step, 0.25f, 0f)]
    [InlineData(Interpolation.Step, 0.5f, 5f)]
    [InlineData(Interpolation.Step, 0.99f, 5f)]
    [InlineData(Interpolation.Step, 1f, 10f)]
    public void Curves_hold_their_ends_and_interpolate_between_keys(Interpolation interpolation, float t, float expected)
    {
        // Keys given out of order are sorted.
        var curve = new ClipCurve("", ChannelKind.Position, interpolation,
            [new Keyframe(1, new Vector3(10, 0, 0)), new Keyframe(0, Vector3.Zero), new Keyframe(0.5f, new Vector3(5, 0, 0))]);
        // Outside the keys the nearest end value holds: t = -1 gives 0 and t = 2 gives 10. Linear
        // at 0.25 lies halfway between 0 and 5, so 2.5. A step curve keeps a key's value until the
        // next key's own time, so 0.99 still gives 5 and 1 gives 10.
        Assert.Equal(expected, curve.Evaluate(t).X, 4);
    }

    [Theory]
    [InlineData("<Animations><Bogus /></Animations>", 1, "unknown element <Bogus>")]
    [InlineData("<Animations>\n<Clip name=\"a\">\n<Position><Key t=\"x\" v=\"0 0 0\" /></Position>\n</Clip>\n</Animations>", 3, "'x' is not a number")]
    [InlineData("<Animations>\n<Clip name=\"a\" speed=\"2\" />\n</Animations>", 2, "unknown attribute 'speed'")]
    [InlineData("<Animations><Clip name=\"a\"><Position><Key t=\"0\" v=\"1 2\" /></Position></Clip></Animations>", 1, "not three numbers")]
    [InlineData("<Animations>\n<Controller name=\"c\">\n<Layer>\n<State name=\"s\" clip=\"nope\" />\n</Layer>\n</Controller>\n</Animations>", 4, "no clip named 'nope'")]
    [InlineData("<Animations><Controller name=\"c\"><Layer><State name=\"s\" /><Transition to=\"t\" atEnd=\"true\" /></Layer></Controller></Animations>", 1, "no state named 't'")]
    [InlineData("<Animations><Controller name=\"c\"><Layer><State name=\"s\" /><Transition to=\"s\" trigger=\"go\" /></Layer></Controller></Animations>", 1, "no trigger parameter named 'go'")]
    [InlineData("<Animations>\n<Clip name=\"a\">\n</Animations>", 3, "")]
    public void A_broken_file_is_an_error_naming_the_file_and_line(string xml, int line, string problem)
    {
        // Covers XML that is not well formed as well as wrong names and values; both must surface
        // as the same exception type.
        var e = Assert.Throws<AnimationFormatException>(() => AnimationLoader.Parse(xml, "Anims/broken.xml"));
        Assert.Equal(line, e.Line);
        Assert.StartsWith($"Anims/broken.xml({line}): ", e.Message);
        // The unclosed clip row has an empty problem text, which every message contains, so that
        // row checks only the file and line.
        Assert.Contains(problem, e.Message);
    }
}
