using System.Numerics;
using Starhold.Data.Battle;
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Game.App;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Effects;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;
using Starhold.Game.Foundation;
using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Battle.Roster;

/// <summary>
/// A battle scene over the game's real content: the real hero table, tuning rows, figures, shots
/// and effects, preloaded as a match preloads them for every card, with the director, the effect
/// factory and the buff clock, and sides of fifteen slots made on demand.
/// </summary>
internal sealed class RosterBoard : IDisposable
{
    /// <summary>The main card every deck here carries.</summary>
    public const int MainCard = 10801;

    public GameHost Host { get; } = new(realContent: true);
    public GameManager Manager { get; }
    public Node Root { get; }

    public RosterBoard()
    {
        var content = Path.Combine(GameHost.RepositoryRoot, "content");
        CSVData.UseFolder(content);
        HeroUiShowList.Fill(File.ReadAllText(Path.Combine(content, "child/Data/HeroUiShow.csv")));
        HeroDataInfoList.Fill(File.ReadAllText(Path.Combine(content, "child/Data/HeroDataInfo.csv")));
        PreloadingInfoList.Fill(File.ReadAllText(Path.Combine(content, "child/Data/PreloadingInfo.csv")));
        Root = Host.Runtime.Scenes.Load(StageManager.BattleScene).CreateRoot("Battle");
        // The battle scene's view, which the director fits when it starts.
        Root.AddChild(GameManager.SceneRoot);
        Manager = Root.AddComponent<GameManager>();
        Manager.isRealBattle = true;
        Manager.HerosRoot = Root.AddChild("Heros");
        Manager.EnemiesRoot = Root.AddChild("Enemies");
        Manager.bulletContainer = Root.AddChild("Bullets");
        BuffManager.Init(Root);
        EffectManager.Init(Root);
        Root.AddChild("Services").AddComponent<CacheController>();
        var ids = new List<int>(Cards) { MainCard };
        AssetsManager.Preloading(PreloadingInfoList.GetPreloadingAssetNames(ids));
        foreach (var key in new[] { HeroBase.BoardKey, HeroBase.ShadowKey, HeroBase.IceKey }) AssetsManager.Preloading(key);
        Host.StepUntil(() => AssetsManager.preloadingList.Count == 0 && !Host.Assets.IsBusy, 6000);
    }

    /// <summary>Every hero card of the table: used, not a main card, not the stone.</summary>
    public static IEnumerable<int> Cards
    {
        get
        {
            foreach (var row in CSVData.heroDict!.Values)
                if (row.id > 0 && row.isUsed && !row.isBoss) yield return row.id;
        }
    }

    /// <summary>A side of fifteen slots whose deck is <paramref name="deck"/> (five cards) and the main card.</summary>
    public T Side<T>(string name, int seed, int[] deck, float z = 0) where T : StageManager, new()
    {
        var side = BoardNodes.Build(Root, name, z).AddComponent<T>();
        side.BindBoard();
        side.SeedStreams(seed);
        side.heroIDList = [.. deck, MainCard];
        side.ChildsCardLv = [1, 1, 1, 1, 1, 1];
        return side;
    }

    /// <summary>A side whose deck is five of one card.</summary>
    public StageManager Side(string name, int seed, int card, float z = 0) => Side<ImmediateSide>(name, seed, [card, card, card, card, card], z);

    /// <summary>The player's side and its rival, as the director knows them.</summary>
    public (StageManager player, StageManager rival) Match(int card, int rivalCard)
    {
        var player = Side("Player", 11, card);
        var rival = Side("Rival", 23, rivalCard, 20);
        player.Rival = rival;
        rival.Rival = player;
        Manager.StagePlayer = (LocalController)player;
        Manager.StageRival = rival;
        return (player, rival);
    }

    /// <summary>An enemy on <paramref name="side"/>'s path, attackable by its heroes, with a hit point for beams.</summary>
    public Enemy Enemy(StageManager side, float distance, double life, int index)
    {
        var e = BoardFixture.Walker(Manager, side, distance, life, index);
        e.Node.AddChild("HitPoint").LocalPosition = new Vector3(0, 0.6f, 0);
        return e;
    }

    /// <summary>A hero of card <paramref name="card"/> at star <paramref name="star"/> in a slot, unlocked once <see cref="Run"/> passes its 0.6 s.</summary>
    public static HeroBase Put(StageManager side, int slot, int card, int star = 1) => side.GetContainer(slot)!.SetHero(star, card)!;

    /// <summary>Runs game time in frames of 1/60 s.</summary>
    public void Run(double seconds) => Host.Steps((int)Math.Ceiling(seconds * 60));

    /// <summary>Errors logged so far.</summary>
    public List<string> Errors => Host.Errors;

    public void Dispose()
    {
        AssetsManager.ReleaseAll();
        HeroUiShowList.Fill(BattleFixtures.TuningHeader);
        var data = Path.Combine(GameHost.RepositoryRoot, "content/child/Data");
        HeroDataInfoList.Fill(File.ReadAllLines(Path.Combine(data, "HeroDataInfo.csv"))[0] + "\n");
        PreloadingInfoList.Fill(File.ReadAllLines(Path.Combine(data, "PreloadingInfo.csv"))[0] + "\n");
        Host.Dispose();
    }
}
