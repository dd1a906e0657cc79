using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Effects;
using Starhold.Game.Battle.Roster;
using Starhold.Game.Tests.Battle.Roster;
using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Battle;

/// <summary>
/// Every part a battle script takes by name is in the real template it takes it from: every board
/// of every map gives its side the marker, the path and the fifteen slots; every figure has what
/// its card binds once it stands on a board and fights; every effect group a card flies carries its
/// flight, its hold and its flash. (The display's parts are bound in its own tests, from its real
/// template.) A map whose part is renamed is reported by name, with the script and the template,
/// when the side binds it.
/// </summary>
public sealed class BattlePartsTests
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

    [Fact]
    public void Every_figure_has_the_parts_its_card_binds_once_it_stands_and_fights()
    {
        using var board = new RosterBoard();
        var (player, _) = board.Match(10039, 10039);
        player.mana = 100000;
        // The stone and every card, one at a time, with an enemy to shoot at; the parts a card
        // binds when it is made, when it attacks and when it awakes are all reached by then.
        foreach (var card in RosterBoard.Cards.Prepend(0))
        {
            var enemy = board.Enemy(player, 8, 1e9, card + 1);
            var hero = RosterBoard.Put(player, 7, card);
            board.Run(2);
            Assert.True(board.Errors.Count == 0, $"hero_{card}: " + string.Join("\n", board.Errors.Distinct()));
            hero.DeleteChild();
            enemy.Node.Destroy();
            board.Run(0.1);
        }
        Assert.Empty(board.Errors);
    }

    public static TheoryData<string, string, string?, string> EffectGroups => new()
    {
        { Nightingale.Group, Nightingale.Flight, null, Nightingale.Flash },
        { ShanLuZuoDe.Bundle, ShanLuZuoDe.StarFlight, null, ShanLuZuoDe.StarHit },
        { ZhuYingTai.Group, ZhuYingTai.Flight, ZhuYingTai.Keep, ZhuYingTai.Flash },
    };

    [Theory]
    [MemberData(nameof(EffectGroups))]
    public void Every_effect_group_a_card_flies_carries_its_flight_hold_and_flash(string group, string flight, string? keep, string flash)
    {
        using var board = new RosterBoard();
        var target = board.Root.AddChild("target");
        target.WorldPosition = new Vector3(4, 0, 4);
        // The flight lands, flashes and is gone: the one form calls back, the other takes its group away.
        var landed = false;
        Func<bool> done = () => landed;
        if (keep == null) RosterKit.FlyFlash(group, flight, flash, Vector3.Zero, target.WorldPosition, 8, 0.2f, () => landed = true);
        else
        {
            var shield = EffectManager.Instance!.MakeEffect<EffectGroup_MoveKeepFlash>(group, target, false, null)!;
            shield.Init(flight, keep, flash);
            shield.Show(Vector3.Zero, target.WorldPosition, 8, 0.2f, 0.2f);
            done = () => !shield.Node.Exists;
        }
        board.Run(2);
        Assert.True(done());
        Assert.Empty(board.Errors);
    }
}
