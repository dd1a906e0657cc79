using System.Numerics;
using Starhold.Data.Battle;
using Starhold.Data.CsvData;
using Starhold.Engine;
using Starhold.Engine.Hosting;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;
using Starhold.Game.Foundation;

namespace Starhold.Bench;

/// <summary>
/// The heaviest battle the game plans for, on the headless host with the real content: two full
/// boards of fifteen heroes (30), 35 enemies on each path (70) that do not die, and every hero
/// shooting as its numbers say. The shots in flight are counted each frame.
/// </summary>
public sealed class HeaviestBattle : IDisposable
{
    public static readonly int[] Deck = [10001, 10002, 10004, 10006, 10008, 10801];

    public const int EnemiesPerSide = 35;

    private readonly string data = Directory.CreateTempSubdirectory("starhold-bench-").FullName;

    public HeaviestBattle(string content)
    {
        Host = new HeadlessHost(content, data);
        Runtime = new Runtime(Host);
        Engine.Assets.Assets.Install(Runtime);
        Templates = TemplateLibrary.Install(Runtime);
        Runtime.Step();
        CSVData.UseFolder(content);
        HeroDataInfoList.Fill(File.ReadAllText(Path.Combine(content, "child/Data/HeroDataInfo.csv")));
        HeroUiShowList.Fill(File.ReadAllText(Path.Combine(content, "child/Data/HeroUiShow.csv")));
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime { get; }
    public TemplateLibrary Templates { get; }
    public GameManager? Manager { get; private set; }
    public List<StageManager> Sides { get; } = [];

    /// <summary>Loads the templates and fills both boards and paths; false when something failed to load.</summary>
    public bool Build()
    {
        // The star board and the shadow are drawn when they exist; the heroes and their shots must.
        Templates.Load(HeroBase.BoardKey, static _ => { });
        Templates.Load(HeroBase.ShadowKey, static _ => { });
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
            Templates.Load(key, t =>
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
        Templates.Loaded("Assets/WorkResources/Prefabs/Foundation/GameServices.prefab")!.Instantiate(null);
        var root = Runtime.Scenes.Current.CreateRoot("Battle");
        Manager = root.AddComponent<GameManager>();
        Manager.HerosRoot = root.AddChild("Heros");
        Manager.EnemiesRoot = root.AddChild("Enemies");
        Manager.bulletContainer = root.AddChild("Bullets");
        BuffManager.Init(root);
        for (var s = 0; s < 2; s++)
        {
            var node = root.AddChild("Side" + s);
            node.LocalPosition = new Vector3(0, 0, s * 12);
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

    public void Dispose()
    {
        Runtime.Quit();
        Host.Dispose();
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}
