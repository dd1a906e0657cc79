/*
 * Makes one test case per .snd file in content/Music, then parses and renders it and scans the
 * samples for their peak.
 */
using Starhold.Engine.Audio;

namespace Starhold.Engine.Tests.Audio;

/// <summary>Every sound that ships reads, renders, is heard and does not clip.</summary>
public sealed class ShippedSoundsTests
{
    public static TheoryData<string> Files()
    {
        // The search climbs from the test binaries to the folder holding the solution file; if
        // none is found, dir ends as null and the listing below throws.
        var dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Starhold.slnx"))) dir = Path.GetDirectoryName(dir);
        var data = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(Path.Combine(dir!, "content", "Music"), "*.snd")) data.Add(f);
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Renders_audibly_without_clipping(string file)
    {
        var recipe = SoundFile.Parse(File.ReadAllText(file), file);
        var clip = Synthesizer.Render(recipe);
        var peak = 0f;
        var clipped = 0;
        foreach (var s in clip.Samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
            if (Math.Abs(s) >= 0.999f) clipped++;
        }
        Assert.InRange(peak, 0.1f, 0.999f);
        Assert.Equal(0, clipped);
        // Loops may last up to a minute, one-shots only 1.5 s.
        Assert.InRange(clip.Length, 0.02, recipe.Loop ? 60 : 1.5);
    }
}
