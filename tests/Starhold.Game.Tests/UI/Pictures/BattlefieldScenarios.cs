/*
 * Builds battle scenes from the real prefabs, lets them run briefly, saves pictures and requires
 * that the stage collected no errors. Maps places enemies and effects on the paths by hand, while
 * Walk sets up a GameManager and a side that makes its own enemies, then damages them. Both set up
 * the camera first and load through callbacks, so they must wait with UntilReady before they use
 * any loaded node.
 */
using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.World;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Effects;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Match;
using Starhold.Game.Battle.Path;

namespace Starhold.Game.Tests.UI.Pictures;

/// <summary>The two boards of a versus match and of a match played together, with enemies along the paths and a few effects.</summary>
public static class BattlefieldScenarios
{
    private static readonly string[] Walkers = ["enemy_grunt", "enemy_splitter", "enemy_runner", "boss_frost", "enemy_swift", "enemy_brute", "enemy_bigsplitter"];

    private static readonly string[] Shown = ["EnemySpawn", "ZhongDu", "effect_can_merge", "effect_20009_boss_show"];

    public static void Maps()
    {
        // Each pass gets a new stage, so nothing from the versus boards is left in the picture of
        // the shared one.
        foreach (var (name, maps) in new[] { ("versus", new[] { "map_a_15005", "map_b_15006" }), ("together", new[] { "map_c_15006" }) })
        {
            using var stage = new PanelStage();
            MakeCamera(stage);
            var map = stage.Runtime.Scenes.Current.CreateRoot("Map");
            // The camera is pitched by 60 degrees, which shortens depth on screen to sin 60, about
            // 0.866. Stretching the map by the inverse, about 1.155, cancels this, so this angle
            // must match the one in MakeCamera.
            map.LocalScale = new Vector3(1, 1, 1 / MathF.Sin(60 * MathF.PI / 180));
            var templates = stage.Runtime.Service<TemplateLibrary>();
            var loaded = new List<Node>();
            foreach (var m in maps) templates.Instantiate($"Assets/WorkResources/Prefabs/Battle/Scenes/{m}.prefab", map, n => loaded.Add(n!));
            var figures = new List<Node>();
            foreach (var w in Walkers) templates.Instantiate($"Assets/WorkResources/Prefabs/Battle/enemies/{w}.prefab", null, n => figures.Add(n!));
            foreach (var e in Shown) templates.Instantiate($"Assets/WorkResources/Prefabs/Battle/Effects/{e}.prefab", null, n => figures.Add(n!));
            // The callbacks fill both lists, so the counts tell when everything has arrived: 7
            // walkers and 4 effects make 11 figures.
            stage.UntilReady(() => loaded.Count == maps.Length && figures.Count == Walkers.Length + Shown.Length);
            var paths = new List<BezierSpline>();
            foreach (var m in loaded) m.GetComponentsInChildren(paths);
            for (var i = 0; i < figures.Count; i++)
            {
                // Figures are dealt to the paths in turn, so with two paths the even ones go to
                // the first and the odd ones to the second.
                var path = paths[i % paths.Count];
                // Distances grow by 4.3 per figure and wrap at the path length. On a path of
                // length 10, figure 3 gets 12.9 % 10 = 2.9, plus 1.5, which is 4.4.
                path.UpdateTransform(figures[i], 1.5f + (i * 4.3f % path.PathLength));
            }
            stage.Run(0.6);
            stage.Picture("battlefield-" + name);
            Assert.Equal([], stage.Errors);
        }
    }

    /// <summary>Real enemies made by a side on the real map: they enter, walk, show their bars when hit and die with their effects.</summary>
    public static void Walk()
    {
        using var stage = new PanelStage(StageManager.BattleScene);
        MakeCamera(stage);
        var templates = stage.Runtime.Service<TemplateLibrary>();
        var map = stage.Runtime.Scenes.Current.CreateRoot("Map");
        map.LocalScale = new Vector3(1, 1, 1 / MathF.Sin(60 * MathF.PI / 180));
        Node? own = null, icons = null;
        templates.Instantiate("Assets/WorkResources/Prefabs/Battle/Scenes/map_a_15005.prefab", map, n => own = n);
        templates.Instantiate("Assets/WorkResources/Prefabs/Battle/UI/HeroIconManager.prefab", null, n => icons = n);
        var keys = new List<string>();
        foreach (var row in Starhold.Data.Battle.CSVData.enemyList!) keys.Add(row.PrefabPath);
        foreach (var name in new[] { GameSettings.RES_ENEMY_SPAWN, GameSettings.RES_ENEMY_SPAWN_RIVAL, GameSettings.RES_ENEMY_EXPLOSION, "NanGuaBoom", "effect_currency_20018_monsterdead" })
            keys.Add(EffectManager.KeyOf(name));
        // The callback is empty because the wait below polls Loaded for each key. Enemies are used
        // as soon as AddEnemy returns, so their prefabs are loaded beforehand.
        foreach (var k in keys) templates.Load(k, static _ => { });
        stage.UntilReady(() => own != null && icons != null && keys.TrueForAll(k => templates.Loaded(k) != null));
        var battle = stage.Runtime.Scenes.Current.CreateRoot("Battle");
        battle.AddChild(GameManager.SceneRoot);
        var gm = battle.AddComponent<GameManager>();
        gm.EnemiesRoot = battle.AddChild("Enemies");
        gm.isRealBattle = true;
        EffectManager.Init(battle);
        // The side sits on the Stage node inside the loaded map, and it is handed to the
        // GameManager before any enemy is added.
        var side = own!.Find("Stage")!.AddComponent<Starhold.Game.Tests.Battle.ImmediateSide>();
        side.roomUserInfo = new Starhold.Game.Net.Rooms.RoomUserInfo { baseLife = 100, lifeOfTypes = [1, 1, 3, 10] };
        gm.StagePlayer = side;
        stage.Step();
        var made = new List<Enemy>();
        // Each pair is an enemy kind and its starting distance along the path. The order matters
        // below: made[0] starts at distance 0 and made[3] is kind 4.
        foreach (var (kind, distance) in new[] { (1, 0f), (2, 5f), (3, 10f), (4, 15f), (11, 19f), (5, 24f), (12, 28f) })
            made.Add(side.AddEnemy(kind, distance, null)!.GetComponent<Enemy>()!);
        stage.Run(1);
        // The hit scales with each enemy's own maximum, so a maximum of 200 gives 80 damage; only
        // made[3] then takes the further 1000.
        foreach (var e in made) e.Damage(e.MaxLife * 0.4, DamageType.NORMAL, null);
        made[3].Damage(1000, DamageType.NORMAL, null);
        stage.Run(0.3);
        stage.Picture("battlefield-walk");
        Assert.True(made[0].MoveDistance > 0.5f);
        // Kind 12 is added only once above, so a count of six also needs five that the side's list
        // gained in another way.
        Assert.Equal(6, side.Enemies.FindAll(e => e.enemyData!.id == 12).Count);
        Assert.Equal([], stage.Errors);
    }

    private static Camera MakeCamera(PanelStage stage)
    {
        var camera = stage.Runtime.Scenes.Current.CreateRoot("Main Camera");
        camera.Tag = "MainCamera";
        var view = camera.AddComponent<Camera>();
        view.OrthographicSize = 16;
        camera.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 60 * MathF.PI / 180);
        // Backing away along its own view direction keeps the world origin in the centre of the
        // picture.
        camera.WorldPosition = -view.Forward * 60;
        // Other orthographic cameras without a Canvas on their node are switched off so that they
        // do not draw into the picture; canvas cameras stay on for the interface. The loop walks a
        // copy, so a change to Camera.All cannot disturb it.
        foreach (var other in Camera.All.ToList())
            if (other != view && other.Orthographic && other.Node.GetComponent<Engine.UI.Canvas>() == null) other.Enabled = false;
        return view;
    }
}
