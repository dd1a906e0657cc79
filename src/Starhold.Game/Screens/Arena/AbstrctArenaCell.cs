using System.Globalization;
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Game.App;

namespace Starhold.Game.Screens.Arena;

/// <summary>One reward cell of the trophy road, for one table row: a level start, one reward, or a choice of two heroes.</summary>
public abstract class AbstrctArenaCell
{
    public const int LevelCell = 0, SingleCell = 1, DoubleCell = 2;
    public const string Claimed = "奖励已领取", NotEnough = "竞技场分数不够";

    protected AbstrctArenaCell(Node node, JJCReInfoData row, int index)
    {
        Node = node;
        JjcReInfoData = row;
        Index = index;
    }

    public Node Node { get; }
    public JJCReInfoData JjcReInfoData { get; }

    /// <summary>The row's place in the table, which is also its bit in the claimed list.</summary>
    public int Index { get; }

    public bool WasGet;
    public abstract int ArenaCellType { get; }

    public static int Score => UIGameManager.GetPlayer().SeasonScore;
    public static int Best => UIGameManager.GetPlayer().SeasonHightScore;

    public abstract void SetAwardState(bool wasGet);

    protected static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
