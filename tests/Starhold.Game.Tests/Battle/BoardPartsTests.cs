using Starhold.Engine.Scenes;
using Starhold.Game.Battle.Board;
using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Battle;

/// <summary>
/// Every board of every map gives its side the marker, the path and the fifteen slots; a map
/// whose part is renamed is reported by name, with the script and the template, when the side binds it.
/// </summary>
public sealed class BoardPartsTests
{
    private const string Maps = "Prefabs/Battle/Scenes";

    public static TheoryData<string> MapFiles
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var file in Directory.GetFiles(Path.Combine(GameHost.RepositoryRoot, "content", Maps), "*.xml").Order(StringComparer.Ordinal))
                data.Add(Path.GetFileNameWithoutExtension(file));
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(MapFiles))]
    public void Every_side_of_a_map_binds_its_marker_path_and_slots(string map)
    {
        using var host = new GameHost(realContent: true);
        var sides = Bind(host, map);

        // The versus maps hold one side, the co-operative maps the two partners'.
        Assert.Equal(map.StartsWith("map_c_", StringComparison.Ordinal) ? 2 : 1, sides.Count);
        foreach (var side in sides)
        {
            Assert.NotNull(side._heroPoint);
            Assert.True(side.Path!.PathLength > 0);
            Assert.Equal(15, side.HeroContainers.Count);
        }
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(StageManager.PathNode)]
    [InlineData(StageManager.ContainerNode)]
    [InlineData(StageManager.HeroPointNode)]
    public void A_renamed_board_part_is_reported_with_its_script_template_and_path(string part)
    {
        using var host = new GameHost();
        const string map = "map_a_15005";
        var text = File.ReadAllText(Path.Combine(GameHost.RepositoryRoot, "content", Maps, map + ".xml"));
        host.Write($"{Maps}/{map}.xml", text.Replace($"name=\"{part}\"", $"name=\"{part}Old\"", StringComparison.Ordinal));
        foreach (var picture in Directory.GetFiles(Path.Combine(GameHost.RepositoryRoot, "content", "ArtWorks", "Maps")))
            host.Write("ArtWorks/Maps/" + Path.GetFileName(picture), File.ReadAllText(picture));

        Bind(host, map);

        var error = Assert.Single(host.Errors);
        Assert.Equal($"StageManager: missing part \"{part}\" under \"{map}/Stage\" in {Maps}/{map}.xml", error);
    }

    /// <summary>Instantiates the map and puts a side on each of its boards, as the director does, then lets them start.</summary>
    private static List<StageManager> Bind(GameHost host, string map)
    {
        Node? root = null;
        host.Templates.Instantiate($"Assets/WorkResources/{Maps}/{map}.prefab", null, n => root = n);
        host.StepUntil(() => root != null || host.Errors.Count > 0);
        var sides = new List<StageManager>();
        foreach (var child in root!.Children)
            if (child.Name.StartsWith("Stage", StringComparison.Ordinal)) sides.Add(child.AddComponent<StageManager>());
        host.Step();
        return sides;
    }
}
