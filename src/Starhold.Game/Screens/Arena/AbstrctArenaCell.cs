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
    public int Index { get; protected set; }

    public bool WasGet;
    public abstract int ArenaCellType { get; }

    /// <summary>The bar of the cell's arena level.</summary>
    public UIArenaSlider? ArenaSlider;

    public static int Score => UIGameManager.GetPlayer().SeasonScore;
    public static int Best => UIGameManager.GetPlayer().SeasonHightScore;

    /// <summary>Shows the reward of row <paramref name="index"/> as claimed or not.</summary>
    public abstract void SetAwardState(bool wasGet, int index);

    /// <summary>The height of the cell's centre above the foot of its level's bar: where the bar stands when the score is the row's.</summary>
    public float BarY => ArenaSlider?.HeightOf(Node) ?? 0;

    /// <summary>One layer of the bar reaches <paramref name="scale"/> above the cell.</summary>
    public void SetSlider(float scale, bool isHistory)
    {
        if (isHistory) ArenaSlider?.SetHistorySlider(BarY + scale);
        else ArenaSlider?.SetSlider(BarY + scale);
    }

    /// <summary>One layer of the bar fills it.</summary>
    public void SetSliderFull(bool isHistory)
    {
        if (ArenaSlider == null) return;
        if (isHistory) ArenaSlider.SetHistorySlider(ArenaSlider.Height);
        else ArenaSlider.SetSlider(ArenaSlider.Height);
    }

    /// <summary>Puts a score marker <paramref name="height"/> above the cell.</summary>
    public void SetArenaTip(Node tip, float height, int score) => ArenaSlider?.SetArenaTip(tip, BarY + height, score);

    /// <summary>Puts a score marker at the foot of the cell's bar.</summary>
    public void SetFullArenaTip(Node tip, int score) => ArenaSlider?.SetArenaTip(tip, 0, score);

    protected static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
