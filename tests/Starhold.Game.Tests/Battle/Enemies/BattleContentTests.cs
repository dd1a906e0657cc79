/*
 * Checks the shipped battle content itself: two tests instantiate real prefabs in a GameHost
 * opened with realContent, and two compare effect names with the PreloadingInfo table and the
 * files on disk, without a host. The prefab tests go through Load, which requests a key, steps the
 * host until the template or an error turns up, and instantiates the template under a new root of
 * the current scene. Each prefab test ends by checking that the host collected no errors, so a
 * load that half succeeds still fails.
 */
using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Game.Battle.Path;
using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Battle.Enemies;

/// <summary>The real maps, effects and enemies load, and every map has the shape the match needs.</summary>
public sealed class BattleContentTests
{
    private const string Scenes = "Assets/WorkResources/Prefabs/Battle/Scenes/";

    /// <summary>The tilt the match gives its map: z stretched by 1 / sin 60°.</summary>
    private static readonly float Stretch = 1 / MathF.Sin(60 * MathF.PI / 180);

    /// <summary>
    /// A name here is both the prefab's file name and the choice of layout: the map_c prefix makes
    /// the test look for two stages instead of one.
    /// </summary>
    public static TheoryData<string> Maps() => ["map_a_15005", "map_b_15005", "map_c_15005", "map_a_15006", "map_b_15006", "map_c_15006", "map_a_15007", "map_b_15007", "map_c_15007"];

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_map_holds_boards_of_fifteen_slots_beside_a_long_path(string map)
    {
        using var host = new GameHost(realContent: true);
        var node = Load(host, Scenes + map + ".prefab");
        // Set before anything is measured, because the slot positions and path points compared
        // below are world values. The factor is 1 / 0.866, about 1.155.
        node.LocalScale = new Vector3(1, 1, Stretch);
        Assert.NotNull(node.Find("Mask"));
        var stages = map.StartsWith("map_c", StringComparison.Ordinal) ? new[] { "StageA", "StageB" } : ["Stage"];
        foreach (var name in stages)
        {
            var stage = node.Find(name)!;
            Assert.NotNull(stage.Find("Hero"));
            var container = stage.Find("Container")!;
            Assert.Equal(15, container.Children.Count);
            // Slots run along x in rows of five, so slot 7 must sit at (2, 0, 1). These are local
            // positions, which the stretch of the map leaves alone.
            for (var i = 0; i < 15; i++)
                Assert.Equal(new Vector3(i % 5, 0, i / 5), container.Children[i].LocalPosition);
            var path = stage.Find("EnemyPoints")!.GetComponent<BezierSpline>()!;
            Assert.True(path.PathLength > 30.2f, $"{map}/{name}: {path.PathLength}");
            var end = path.GetPoint(1);
            // The path is sampled every 0.25 units of length, with DistanceToT turning a length
            // into the curve parameter. Sampling can miss the closest point but never report one
            // nearer than it is, so it can't make a distant path pass.
            var nearest = float.MaxValue;
            foreach (var slot in container.Children)
                for (var d = 0f; d < path.PathLength; d += 0.25f)
                    nearest = MathF.Min(nearest, Vector3.Distance(slot.WorldPosition, path.GetPoint(path.DistanceToT(d))));
            Assert.True(nearest < 3, $"{map}/{name}: nearest slot {nearest}");
            // A path may end at either of two spots that share x = 7.5, with 0.05 units of
            // tolerance for curve arithmetic.
            Assert.True(Vector3.Distance(end, new Vector3(7.5f, 0, -10.6f)) < 0.05f || Vector3.Distance(end, new Vector3(7.5f, 0, 14.7f)) < 0.05f, $"{map}/{name} ends at {end}");
        }
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Every_effect_and_enemy_template_loads()
    {
        using var host = new GameHost(realContent: true);
        var root = Path.Combine(GameHost.RepositoryRoot, "content", "Prefabs", "Battle");
        foreach (var folder in new[] { "Effects", "enemies" })
            foreach (var file in Directory.GetFiles(Path.Combine(root, folder), "*.xml"))
            {
                var name = Path.GetFileNameWithoutExtension(file);
                // EffectStyles sits among the effect files but is not loaded as a prefab here.
                if (name == "EffectStyles") continue;
                var node = Load(host, $"Assets/WorkResources/Prefabs/Battle/{folder}/{name}.prefab");
                Assert.Equal(name, node.Name);
            }
        var coin = Load(host, "Assets/WorkResources/Resources/herouiicon/coin.prefab");
        Assert.NotNull(coin.GetComponent<Starhold.Engine.World.ParticleSystem>());
        Assert.NotNull(coin.Children[0].GetComponent<Starhold.Engine.World.SpriteRenderer>());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Every_preloaded_effect_has_a_template()
    {
        var content = Path.Combine(GameHost.RepositoryRoot, "content");
        // The header row is dropped, then columns count from 0: a 1 in column 2 selects the row
        // and column 3 holds the effect's name.
        var rows = File.ReadAllLines(Path.Combine(content, "child", "Data", "PreloadingInfo.csv")).Skip(1).Select(l => l.Split(',')).Where(c => c[2] == "1");
        var missing = rows.Select(c => c[3]).Where(n => !File.Exists(Path.Combine(content, "Prefabs", "Battle", "Effects", n + ".xml"))).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_effect_of_the_bosses_board_skills_is_preloaded_for_every_match()
    {
        var content = Path.Combine(GameHost.RepositoryRoot, "content");
        // Column 1 must also be 0 here, so an effect listed under another value there does not
        // count as preloaded for every match.
        var shared = File.ReadAllLines(Path.Combine(content, "child", "Data", "PreloadingInfo.csv")).Skip(1).Select(l => l.Split(','))
            .Where(c => c[1] == "0" && c[2] == "1").Select(c => c[3]).ToHashSet();
        string[] shown =
        [
            Game.Battle.Board.StageManager.RerollOpening, Game.Battle.Board.StageManager.IceEffect, Game.Battle.Board.StageManager.IceHit,
            Game.Battle.Board.StageManager.IceBreak, Game.Battle.Board.StageManager.StoneRocket, Game.Battle.Board.StageManager.StoneHit,
            Game.Battle.Board.StageManager.StoneBreak, Path.GetFileNameWithoutExtension(Game.Battle.Heroes.HeroBase.IceKey),
        ];
        Assert.All(shown, name => Assert.Contains(name, shared));
    }

    private static Node Load(GameHost host, string key)
    {
        host.Templates.Load(key, static _ => { });
        // Stops on an error as well, so a broken prefab fails at the next assertion with its
        // messages instead of waiting for a template that won't come.
        host.StepUntil(() => host.Templates.Loaded(key) != null || host.Errors.Count > 0);
        Assert.Empty(host.Errors);
        return host.Templates.Loaded(key)!.Instantiate(host.Runtime.Scenes.Current.CreateRoot("Root"));
    }
}
