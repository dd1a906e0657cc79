using System.Globalization;
using Starhold.Data.CsvData;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Arena;

/// <summary>
/// One reward cell of the trophy road, the script of a cell node: a level start, one reward, or a
/// choice of two heroes. The road hands each cell its table row (<see cref="SetData"/>) and then its
/// claimed state and row index (<see cref="SetAwardState"/>).
/// </summary>
public abstract class AbstrctArenaCell : BaseScript
{
    public const int LevelCell = 0, SingleCell = 1, DoubleCell = 2;
    public const string Claimed = "奖励已领取", NotEnough = "竞技场分数不够";

    public Node Node => transform!;

    /// <summary>The cell's table row; an empty row until the road hands one over.</summary>
    public JJCReInfoData JjcReInfoData { get; protected set; } = new();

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

    /// <summary>Fills the cell from its table row.</summary>
    public abstract void SetData(JJCReInfoData jjcReInfoData);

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

    /// <summary>
    /// The cell's body: a pooled object placed under the cell under the pool's own name
    /// (<paramref name="pool"/>), taken once; a cell that has one keeps it. False when there is none
    /// to take, and the cell shows its score alone.
    /// </summary>
    protected bool Body(string pool)
    {
        var name = pool;
        // Asked before the body exists: a cell taken for the first time has none yet.
        if (Node.OptionalPart(name) != null) return true;
        // The road's panel lasts across scenes, and so does its cells' body: a scene change takes
        // the pools' copies home, and would leave each cell an empty frame.
        var body = Battle.Enemies.PoolManager.Instance.TakeForKeeps(pool);
        if (body == null)
        {
            // Only a stage without the hall's preloads lacks the pool; the cell then shows its score alone.
            Log.Warning("There is no pooled cell body " + pool + ".");
            return false;
        }
        body.SetParent(Node, false);
        // Under the cell's own score label, which stays readable on the body's backing.
        body.SetAsFirstSibling();
        body.ResetLocal();
        body.Name = name;
        body.SetActive(true);
        return true;
    }

    protected static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
