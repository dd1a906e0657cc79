using System.Numerics;
using Starhold.Data.Battle;
using Starhold.Data.CsvData;
using Starhold.Engine;
using Starhold.Engine.Hosting;
using Starhold.Engine.Templates;
using Starhold.Engine.World;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;

namespace Starhold.Bench;

/// <summary>
/// The heaviest battle the game plans for, with the real content: two full boards of fifteen
/// heroes (30), 35 enemies on each path (70) that do not die, and every hero shooting as its
/// numbers say. <paramref name="sides"/> boards of the same make scale it: four hold twice the
/// heroes, enemies and shots. A camera looks down on all boards, so a host that draws draws them.
/// </summary>
public sealed class HeaviestBattle(Runtime runtime, string content, int sides = 2)
{
    public static readonly int[] Deck = [10001, 10002, 10004, 10006, 10008, 10801];

    public const int EnemiesPerSide = 35;

    public Runtime Runtime { get; } = runtime;
    public GameManager? Manager { get; private set; }
    public List<StageManager> Sides { get; } = [];
    public Camera? Camera { get; private set; }

    /// <summary>The battle on the headless host of a fresh data folder, drawn or not.</summary>
    public static HeaviestBattle Headless(string content, string data, bool drawn, int sides = 2)
    {
        var host = new HeadlessHost(content, data, 540, 960) { Visible = drawn };
        var runtime = new Runtime(host);
        EngineSetup.Install(runtime);
        return new HeaviestBattle(runtime, content, sides);
    }

    /// <summary>Loads the templates and fills the boards and paths; false when something failed to load.</summary>
    public bool Build()
    {
        var templates = Runtime.Service<TemplateLibrary>();
        Runtime.Step();
        CSVData.UseFolder(content);
        HeroDataInfoList.Fill(File.ReadAllText(Path.Combine(content, "child/Data/HeroDataInfo.csv")));
        HeroUiShowList.Fill(File.ReadAllText(Path.Combine(content, "child/Data/HeroUiShow.csv")));
        // The star board and the shadow are drawn when they exist; the heroes and their shots must.
        templates.Load(HeroBase.BoardKey, static _ => { });
        templates.Load(HeroBase.ShadowKey, static _ => { });
        var keys = new List<string> { "Assets/WorkResources/Prefabs/Foundation/GameServices.prefab" };
        foreach (var id in Deck)
            if (CSVData.heroDict!.TryGetValue(id, out var row))
            {
                keys.Add(row.HeroBossPrefabPath);
                if (row.bullet.Length > 0) keys.Add(row.BulletPath);
            }
        if (CSVData.enemyDict!.TryGetValue(1, out var walker)) keys.Add(walker.PrefabPath);
        var pending = keys.Count;
        var failed = false;
        foreach (var key in keys)
            templates.Load(key, t =>
            {
                pending--;
                if (t != null) return;
                failed = true;
                Console.Error.WriteLine("Not loaded: " + key);
            });
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (pending > 0 && waited.Elapsed < TimeSpan.FromSeconds(60)) Runtime.Step();
        if (failed || pending > 0) return false;

        // Enemies walk only in the battle scene.
        Runtime.Scenes.Load(StageManager.BattleScene);
        templates.Loaded("Assets/WorkResources/Prefabs/Foundation/GameServices.prefab")!.Instantiate(null);
        var root = Runtime.Scenes.Current.CreateRoot("Battle");
        Manager = root.AddComponent<GameManager>();
        Manager.HerosRoot = root.AddChild("Heros");
        Manager.EnemiesRoot = root.AddChild("Enemies");
        Manager.bulletContainer = root.AddChild("Bullets");
        BuffManager.Init(root);
        for (var s = 0; s < sides; s++)
        {
            var node = root.AddChild("Side" + s);
            node.LocalPosition = new Vector3(s / 2 * 16, 0, s % 2 * 12);
            var container = node.AddChild(StageManager.ContainerNode);
            for (var i = 0; i < 15; i++) container.AddChild("slot" + i).LocalPosition = new Vector3(i % 5 * 1.5f, 0, i / 5 * 1.5f);
            var side = node.AddComponent<StageManager>();
            side.BuildSlots();
            side.SeedStreams(100 + s);
            side.heroIDList = [.. Deck];
            side.ChildsCardLv = [1, 1, 1, 1, 1, 1];
            Sides.Add(side);
        }
        Manager.StageRival = Sides[1];
        // As the battle scene's camera: straight down from above the middle of the boards.
        var eye = root.AddChild("Camera");
        eye.LocalPosition = new Vector3(sides > 2 ? 15 : 7, 25.3f, 7.5f);
        eye.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        Camera = eye.AddComponent<Camera>();
        Camera.OrthographicWidth = sides > 2 ? 34 : 18;
        Runtime.Step();
        foreach (var side in Sides)
        {
            for (var i = 0; i < 15; i++) side.AddHero(1);
            for (var i = 0; i < EnemiesPerSide; i++)
            {
                var enemy = side.AddEnemy(1, i, null)!.GetComponent<Enemy>()!;
                enemy.maxLife = enemy.currentLife = enemy.virtualLife = 1e12;
                enemy.Node.WorldPosition = side.Node.WorldPosition + new Vector3(8 + (i % 7), 0, i / 7);
            }
        }
        return true;
    }

    public int Bullets => Manager?.bulletContainer?.Children.Count ?? 0;

    public int Heroes => Sides.Sum(s => s.ChildList.Count);

    public int Enemies => Sides.Sum(s => s.Enemies.Count);
}
