using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Starhold.Game.Tests.Code;

/// <summary>
/// The game draws nothing with Skia itself: of SkiaSharp it names only the colour values and the
/// canvas that the engine's drawing hook hands the rich-text label, which it passes on untouched.
/// </summary>
public sealed class SkiaUseTests
{
    private static readonly string[] Allowed = ["SKColor", "SKColors", "SKCanvas"];

    /// <summary>The types the canvas may only be passed as: their members the game never calls.</summary>
    private static readonly string[] PassedOnly = ["SKCanvas"];

    [Fact]
    public void The_game_uses_no_skia_type_but_the_colours_and_the_canvas_it_passes_on()
    {
        using var file = File.OpenRead(typeof(Starhold.Game.App.GameEntry).Assembly.Location);
        using var pe = new PEReader(file);
        var md = pe.GetMetadataReader();
        var used = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var handle in md.TypeReferences)
        {
            var type = md.GetTypeReference(handle);
            if (md.GetString(type.Namespace).StartsWith("SkiaSharp", StringComparison.Ordinal)) used.Add(md.GetString(type.Name));
        }
        var called = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var handle in md.MemberReferences)
        {
            var member = md.GetMemberReference(handle);
            if (member.Parent.Kind != HandleKind.TypeReference) continue;
            var parent = md.GetTypeReference((TypeReferenceHandle)member.Parent);
            var name = md.GetString(parent.Name);
            if (md.GetString(parent.Namespace) == "SkiaSharp" && PassedOnly.Contains(name)) called.Add(name + "." + md.GetString(member.Name));
        }
        Assert.Contains("SKColor", used);
        Assert.True(used.IsSubsetOf(Allowed), "SkiaSharp types the game names beyond the colours and the canvas: " + string.Join(", ", used.Except(Allowed)));
        Assert.True(called.Count == 0, "the game draws on the canvas itself: " + string.Join(", ", called));
    }
}
