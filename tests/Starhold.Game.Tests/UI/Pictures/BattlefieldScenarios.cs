using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.World;
using Starhold.Game.Battle.Path;

namespace Starhold.Game.Tests.UI.Pictures;

/// <summary>The two boards of a versus match and of a match played together, with enemies along the paths and a few effects.</summary>
public static class BattlefieldScenarios
{
    private static readonly string[] Walkers = ["enemy_grunt", "enemy_splitter", "enemy_runner", "boss_frost", "enemy_swift", "enemy_brute", "enemy_bigsplitter"];

    private static readonly string[] Shown = ["EnemySpawn", "ZhongDu", "effect_can_merge", "effect_20009_boss_show"];

    public static void Maps()
    {
        foreach (var (name, maps) in new[] { ("versus", new[] { "map_a_15005", "map_b_15006" }), ("together", new[] { "map_c_15006" }) })
        {
            using var stage = new PanelStage();
            var camera = stage.Runtime.Scenes.Current.CreateRoot("Main Camera");
            camera.Tag = "MainCamera";
            var view = camera.AddComponent<Camera>();
            view.OrthographicSize = 16;
            camera.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 60 * MathF.PI / 180);
            camera.WorldPosition = -view.Forward * 60;
            foreach (var other in Camera.All.ToList())
                if (other != view && other.Orthographic && other.Node.GetComponent<Engine.UI.Canvas>() == null) other.Enabled = false;
            var map = stage.Runtime.Scenes.Current.CreateRoot("Map");
            map.LocalScale = new Vector3(1, 1, 1 / MathF.Sin(60 * MathF.PI / 180));
            var templates = stage.Runtime.Service<TemplateLibrary>();
            var loaded = new List<Node>();
            foreach (var m in maps) templates.Instantiate($"Assets/WorkResources/Prefabs/Battle/Scenes/{m}.prefab", map, n => loaded.Add(n!));
            var figures = new List<Node>();
            foreach (var w in Walkers) templates.Instantiate($"Assets/WorkResources/Prefabs/Battle/enemies/{w}.prefab", null, n => figures.Add(n!));
            foreach (var e in Shown) templates.Instantiate($"Assets/WorkResources/Prefabs/Battle/Effects/{e}.prefab", null, n => figures.Add(n!));
            stage.UntilReady(() => loaded.Count == maps.Length && figures.Count == Walkers.Length + Shown.Length);
            var paths = new List<BezierSpline>();
            foreach (var m in loaded) m.GetComponentsInChildren(paths);
            for (var i = 0; i < figures.Count; i++)
            {
                var path = paths[i % paths.Count];
                path.UpdateTransform(figures[i], 1.5f + (i * 4.3f % path.PathLength));
            }
            stage.Run(0.6);
            stage.Picture("battlefield-" + name);
            Assert.Equal([], stage.Errors);
        }
    }
}
