using System.Numerics;
using Starhold.Data.Battle;
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Battle;

/// <summary>
/// A battle scene on the test host: the director, two sides of fifteen slots with the real hero
/// table, a deck of five cards and a main card, and small hero models, boards and bullets.
/// </summary>
internal sealed class BoardFixture : IDisposable
{
    public static readonly int[] Deck = [10001, 10002, 10004, 10006, 10008, 10801];

    private static readonly string[] Prefabs = ["hero_10001", "hero_10002", "hero_10004", "hero_10006", "hero_10008", "hero_stone"];
    private static readonly string[] Bullets = ["bullet_1", "bullet_2"];

    // What the cards' scripts take from their figures beyond the body, model and fire point: the
    // weapon and haste glow of 10002 and the haste halo of 10008, inside the model and the body.
    private static readonly Dictionary<string, (string Model, string Body)> Parts = new()
    {
        ["hero_10002"] = ("<Node name=\"Group\"><Node name=\"Sword\" /></Node>", "<Node name=\"Effect\"><Node name=\"effect_10002_speedbuff\" /></Node>"),
        ["hero_10008"] = ("", "<Node name=\"Effect\"><Node name=\"effect_10008_tianzhao_buff\" /></Node>"),
    };

    // The row and column markers the deck's snow princess puts over the board.
    private static readonly string[] Markers = [Starhold.Game.Battle.Roster.SnowWhite.RowMarker, Starhold.Game.Battle.Roster.SnowWhite.ColumnMarker];
    private static readonly string[] Sounds = [StageManager.CreateSound, StageManager.UpgradeSound, StageManager.SkillSound];

    public GameHost Host { get; } = new();
    public GameManager Manager { get; }
    public Node Root { get; }

    public BoardFixture()
    {
        CSVData.UseFolder(Path.Combine(GameHost.RepositoryRoot, "content"));
        HeroUiShowList.Fill(BattleFixtures.TuningHeader);
        HeroDataInfoList.Fill(File.ReadAllText(Path.Combine(GameHost.RepositoryRoot, "content/child/Data/HeroDataInfo.csv")));
        foreach (var prefab in Prefabs)
        {
            var (model, body) = Parts.GetValueOrDefault(prefab, ("", ""));
            Host.Write($"Prefabs/Battle/Heros/{prefab}.xml",
                $"<Node name=\"{prefab}\"><Node name=\"Body\"><Animator name=\"Model\">{model}</Animator><SpriteRenderer name=\"Skin\" /><Node name=\"FirePoint\" position=\"0 1 0\" />{body}</Node></Node>");
        }
        foreach (var b in Bullets) Host.Write($"Prefabs/Battle/bullets/{b}.xml", $"<Bullet name=\"{b}\" />");
        Host.Write("Prefabs/Battle/Common/hero_board.xml", "<Node name=\"hero_board\"><Node name=\"Star\"><Node name=\"s1\" /><Node name=\"s2\" /><Node name=\"s3\" /></Node></Node>");
        Host.Write("Prefabs/Battle/Common/shadow.xml", "<Node name=\"shadow\" />");
        foreach (var sound in Directory.GetFiles(Path.Combine(GameHost.RepositoryRoot, "content", "Music"), "*.snd"))
            Host.Write("Music/" + Path.GetFileName(sound), File.ReadAllText(sound));
        Host.Write("Prefabs/Battle/Effects/effect_ice.xml", "<Node name=\"effect_ice\" />");
        foreach (var marker in Markers) Host.Write($"Prefabs/Battle/Effects/{marker}.xml", $"<Node name=\"{marker}\" />");
        foreach (var prefab in Prefabs) Host.Templates.Load($"Assets/WorkResources/Prefabs/Battle/Heros/{prefab}.prefab", static _ => { });
        foreach (var b in Bullets) Host.Templates.Load($"Assets/WorkResources/Prefabs/Battle/bullets/{b}.prefab", static _ => { });
        foreach (var marker in Markers) Host.Templates.Load(Starhold.Game.Battle.Effects.EffectManager.KeyOf(marker), static _ => { });
        Host.Templates.Load(HeroBase.BoardKey, static _ => { });
        Host.Templates.Load(HeroBase.ShadowKey, static _ => { });
        Host.StepUntil(() => Host.Templates.Loaded(HeroBase.BoardKey) != null && Host.Templates.Loaded(HeroBase.ShadowKey) != null
            && Array.TrueForAll(Prefabs, p => Host.Templates.Loaded($"Assets/WorkResources/Prefabs/Battle/Heros/{p}.prefab") != null)
            && Array.TrueForAll(Markers, m => Host.Templates.Loaded(Starhold.Game.Battle.Effects.EffectManager.KeyOf(m)) != null)
            && Array.TrueForAll(Bullets, b => Host.Templates.Loaded($"Assets/WorkResources/Prefabs/Battle/bullets/{b}.prefab") != null));
        // Sounds come from the cache from here on, so no test leaves a load for the frame loop.
        foreach (var sound in Sounds) AudioManager.GetInstance().LoadMusic(sound, static _ => { });
        Host.StepUntil(() => Array.TrueForAll(Sounds, static s => AudioManager.AllAudioSources.ContainsKey(s)));
        Root = Host.Runtime.Scenes.Load(StageManager.BattleScene).CreateRoot("Battle");
        // The battle scene's view, which the director fits when it starts.
        Root.AddChild(GameManager.SceneRoot);
        Manager = Root.AddComponent<GameManager>();
        Manager.isRealBattle = true;
        Manager.HerosRoot = Root.AddChild("Heros");
        Manager.EnemiesRoot = Root.AddChild("Enemies");
        Manager.bulletContainer = Root.AddChild("Bullets");
        BuffManager.Init(Root);
        Root.AddChild("Services").AddComponent<Starhold.Game.Foundation.CacheController>();
    }

    /// <summary>A side with its board bound, its streams seeded and the deck at card level 1.</summary>
    public StageManager Side(string name, int seed, float z = 0) => Side<StageManager>(name, seed, z);

    /// <summary>A side of kind <typeparamref name="T"/> on a board of fifteen slots (<paramref name="path"/> may shape its path), seeded and holding the deck.</summary>
    public T Side<T>(string name, int seed, float z = 0, Action<Starhold.Game.Battle.Path.BezierSpline>? path = null) where T : StageManager, new()
    {
        var side = BoardNodes.Build(Root, name, z, path).AddComponent<T>();
        side.BindBoard();
        side.SeedStreams(seed);
        side.heroIDList = [.. Deck];
        side.ChildsCardLv = [1, 1, 1, 1, 1, 1];
        return side;
    }

    /// <summary>A side of class <typeparamref name="T"/> set up from a room record: deck, card levels 1, talents and its command handlers under <paramref name="session"/>.</summary>
    public T Player<T>(string session, int seed, float z = 0, List<int>? talent = null, StageManager? rival = null) where T : StageManager, new()
    {
        var side = BoardNodes.Build(Root, session, z).AddComponent<T>();
        side.BindBoard();
        var info = new RoomUserInfo
        {
            sessionId = session,
            seed = seed,
            talent = talent ?? [],
            heros = [.. Deck.Select(static id => new BattleHeroInfo { id = id, level = 1 })]
        };
        side.Init(info, rival);
        Sessions[session] = side;
        return side;
    }

    private static readonly Dictionary<string, StageManager> Sessions = [];

    /// <summary>
    /// Runs a command on the side of <paramref name="session"/> as its handler would be run (the
    /// name, then its arguments) and gives back what the handler returned.
    /// </summary>
    public static object? Command(string session, params object?[] args)
    {
        // As the room client does: an unknown session or command, or an argument that does not
        // convert, runs nothing.
        if (!Sessions.TryGetValue(session, out var side) || args.Length == 0 || args[0] is not string name) return null;
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        var method = side.GetType().GetMethods(flags).FirstOrDefault(m =>
            Attribute.GetCustomAttributes(m, typeof(RoomCmd), true).Any(a => (((RoomCmd)a).Name ?? m.Name.ToLowerInvariant()) == name));
        if (method == null) return null;
        var parameters = method.GetParameters();
        var values = new object?[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            if (i + 1 >= args.Length)
            {
                if (!parameters[i].HasDefaultValue) return null;
                values[i] = parameters[i].DefaultValue;
                continue;
            }
            try { values[i] = Convert.ChangeType(args[i + 1], parameters[i].ParameterType, System.Globalization.CultureInfo.InvariantCulture); }
            catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException) { return null; }
        }
        return method.Invoke(side, values);
    }

    /// <summary>An enemy on <paramref name="side"/>'s path, attackable by its heroes.</summary>
    public Enemy Enemy(StageManager side, float distance, double life, int index) => Walker(Manager, side, distance, life, index);

    /// <summary>An enemy of <paramref name="manager"/>'s match on <paramref name="side"/>'s path, attackable by its heroes.</summary>
    public static Enemy Walker(GameManager manager, StageManager side, float distance, double life, int index)
    {
        var node = manager.EnemiesRoot!.AddChild("enemy" + index);
        node.WorldPosition = side.Node.WorldPosition + new Vector3(2, 0, 6 + (distance * 0.1f));
        var e = node.AddComponent<Enemy>();
        e._stage = side;
        e.index = index;
        e.currentLife = e.maxLife = e.virtualLife = life;
        e._moveDistance = distance;
        e.canMove = true;
        side.Enemies.Add(e);
        side.canAttackEnemies.Add(e);
        return e;
    }

    /// <summary>Runs game time in frames of 1/60 s.</summary>
    public void Run(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds * 60);
        Host.Steps(frames);
    }

    /// <summary>Errors other than the ones small test models cause by design.</summary>
    public List<string> Errors => Host.Errors.FindAll(static e => !e.Contains("no 'attack' clip", StringComparison.Ordinal));

    /// <summary>A hero of a class of its own, placed in a slot as the slot would place a card of <paramref name="heroId"/>.</summary>
    public static T Place<T>(StageManager side, int slot, int heroId, int star = 1) where T : HeroBase, new()
    {
        var container = side.GetContainer(slot)!;
        var node = new Node(typeof(T).Name);
        node.SetParent(side.Node);
        var hero = node.AddComponent<T>();
        container.ChangeHero(hero);
        side.ChildList.Add(hero);
        hero.Init(container, CSVData.heroDict![heroId], 1, star, 0);
        return hero;
    }

    public static HeroBase HeroIn(StageManager side, int slot) => side.GetContainer(slot)!.Hero!;

    public void Dispose()
    {
        HeroUiShowList.Fill(BattleFixtures.TuningHeader);
        HeroDataInfoList.Fill(File.ReadAllLines(Path.Combine(GameHost.RepositoryRoot, "content/child/Data/HeroDataInfo.csv"))[0] + "\n");
        Host.Dispose();
    }
}
