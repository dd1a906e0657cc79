using System.Reflection;
using Starhold.Data.CsvData;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;
using Starhold.Game.Battle.Roster;
using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Battle.Roster;

/// <summary>
/// A board with the game's own tuning table and small models for the cards under test; the cards'
/// shared tuning groups are built afresh from it, whatever ran before.
/// </summary>
internal sealed class MergeCardBoard : IDisposable
{
    public static readonly int[] Cards =
    [
        10003, 10012, 10020, 10021, 10023, 10024, 10025, 10026, 10027, 10028, 10029, 10031, 10032, 10033,
        10037, 10038, 10040, 10043, 10044, 10045, 10046, 10047, 10048, 10050, 10051,
    ];

    public BoardFixture Board { get; } = new();

    public MergeCardBoard()
    {
        HeroUiShowList.Fill(File.ReadAllText(Path.Combine(GameHost.RepositoryRoot, "content/child/Data/HeroUiShow.csv")));
        foreach (var type in typeof(RosterKit).Assembly.GetTypes())
        {
            if (type.Namespace != typeof(RosterKit).Namespace) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public))
                if (field.FieldType == typeof(EntryFormulaGroup)) field.SetValue(null, null);
        }
        var host = Board.Host;
        host.Write("Anims/Heroes.xml", File.ReadAllText(Path.Combine(GameHost.RepositoryRoot, "content/Anims/Heroes.xml")));
        foreach (var id in Cards)
        {
            // The parts the cards' scripts take from their figures: the queen's weapon glow inside
            // the model, the sleeper's two looks beside it.
            var inModel = id == 10003 ? "<Node name=\"Group\"><Node name=\"R_WuQi\"><Node name=\"effect_10003_self\" /></Node></Node>" : "";
            var effect = id == 10043
                ? "<Node name=\"Effect\"><Node name=\"sleep\" /><Node name=\"wake\" active=\"false\" /></Node>"
                : "";
            host.Write($"Prefabs/Battle/Heros/hero_{id}.xml",
                $"<Node name=\"hero_{id}\"><Animator name=\"Model\" controller=\"Assets/WorkResources/Anims/Heroes.xml#hero\">{inModel}</Animator><Node name=\"FirePoint\" position=\"0 1 0\" />{effect}</Node>");
            host.Templates.Load(Key(id), static _ => { });
        }
        host.StepUntil(() => Array.TrueForAll(Cards, id => host.Templates.Loaded(Key(id)) != null));
        host.Logged.Clear();
    }

    private static string Key(int id) => $"Assets/WorkResources/Prefabs/Battle/Heros/hero_{id}.prefab";

    public GameManager Manager => Board.Manager;

    public StageManager Side(string name, int seed, float z = 0) => Board.Side(name, seed, z);

    /// <summary>Two sides facing each other, in the mode given.</summary>
    public (StageManager Own, StageManager Other) Pair(GameMode mode = GameMode.PVP)
    {
        Manager.mode = mode;
        var own = Side("A", 321);
        var other = Side("B", 654, 20);
        own.Rival = other;
        other.Rival = own;
        return (own, other);
    }

    /// <summary>Puts card <paramref name="id"/> at <paramref name="star"/> in slot <paramref name="slot"/>.</summary>
    public static HeroBase Put(StageManager side, int slot, int id, int star = 1) => side.GetContainer(slot)!.SetHero(star, id)!;

    /// <summary>Lets every placed hero unlock.</summary>
    public void Settle() => Run(HeroBase.UnlockDelay + 0.1);

    public void Run(double seconds) => Board.Run(seconds);

    /// <summary>The value of tuning row <paramref name="row"/> at <paramref name="hero"/>'s levels.</summary>
    public static float Row(int row, HeroBase hero) => new HeroTuning(row).Value(row, hero);

    public List<string> Errors => Board.Errors;

    public void Dispose() => Board.Dispose();
}
