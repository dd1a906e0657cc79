using System.Globalization;
using System.Numerics;
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Screens.Heroes;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Arena;

/// <summary>
/// One arena level of the road: its title, its reward cells (highest row on top, the level's start
/// at the bottom), the heroes it unlocks and a bar with a layer for the current and for the best score.
/// </summary>
public sealed class UIArenaItemIcon
{
    public const float CellHeight = 120, TitleHeight = 70;

    public readonly Node transform;
    public readonly int _arenaLevel;
    public readonly List<AbstrctArenaCell> Cells = [];
    public readonly UIRect? slider, fill, historyFill;
    private readonly Node? arriveTip;

    /// <summary>The scores at the bottom and at the top of the bar.</summary>
    public readonly int LowScore, HighScore;

    public UIArenaItemIcon(Node item, int level, List<(int Index, JJCReInfoData Row)> rows, int nextLevelScore, Templates templates)
    {
        transform = item;
        _arenaLevel = level;
        var back = item.Find("BackGround");
        var names = Foundation.HotFix.GetInstance<App.App>.Instance().GameDataConfig?.CardUnlockInfoDatas ?? [];
        if (back?.Find("ArenaTitle/Text")?.GetComponent<Text>() is { } title)
            title.Value = GlobleLanguage.getInfo(level < names.Count ? names[level].LevelName : "");
        back?.Find("ArenaTitle/Button")?.OnAnimClick(_ => UIManager.GetInstance().ShowPanel(UIName.UIArenaAwardShowPanel, level));
        arriveTip = back?.Find("ArenaTitle/Tip/ArriveTip");
        var rewards = back?.Find("Rewards");
        // Highest row first, so the level's start ends at the bottom.
        for (var k = rows.Count - 1; k >= 0; k--)
        {
            var (index, row) = rows[k];
            var kind = row.Awards.Count >= 2 ? templates.Double : row.Awards.Count == 1 ? templates.Single : templates.Level;
            var node = kind.Clone(rewards);
            node.Name = "Cell" + index.ToString(CultureInfo.InvariantCulture);
            node.SetActive(true);
            AbstrctArenaCell cell = row.Awards.Count >= 2 ? new ArenaDoubleCell(node, row, index)
                : row.Awards.Count == 1 ? new ArenaSingleCell(node, row, index) : new ArenaLevelCell(node, row, index);
            Cells.Add(cell);
        }
        LowScore = rows.Count > 0 ? rows[0].Row.Score : 0;
        HighScore = Math.Max(LowScore + 1, nextLevelScore);
        if (item.GetComponent<UIRect>() is { } rect) rect.SizeDelta = new Vector2(rect.SizeDelta.X, TitleHeight + rows.Count * CellHeight);
        slider = back?.Find("Slider")?.GetComponent<UIRect>();
        fill = back?.Find("Slider/Fill")?.GetComponent<UIRect>();
        historyFill = back?.Find("Slider/Fill Area")?.GetComponent<UIRect>();
        SetHeroItemIcons(back?.Find("UnlockHeros"));
    }

    /// <summary>The cell templates of the three kinds.</summary>
    public sealed record Templates(Node Level, Node Single, Node Double);

    private void SetHeroItemIcons(Node? parent)
    {
        var heroes = Foundation.HotFix.GetInstance<App.App>.Instance().PlayerDataModel?.AllHeroItems ?? [];
        if (parent == null) return;
        var k = 0;
        foreach (var hero in heroes)
        {
            if (hero.HeroDataInfo?.UnlockLevel != _arenaLevel || k >= parent.Children.Count) continue;
            var slot = parent.Children[k++];
            slot.SetActive(true);
            (HotUtilStatic.AddScript<UIHeroItemIcon>(slot) as UIHeroItemIcon)?.SetData(hero, HeroShowType.OrdinaryShow, true, false);
        }
        for (; k < parent.Children.Count; k++) parent.Children[k].SetActive(false);
    }

    /// <summary>Both layers from empty: each fills to its score's share of this level's range.</summary>
    public void Refresh(int score, int best)
    {
        arriveTip?.SetActive(score >= LowScore);
        SetLayer(fill, score);
        SetLayer(historyFill, best);
    }

    /// <summary>True when <paramref name="score"/> lies on this level's bar.</summary>
    public bool Holds(int score) => score >= LowScore && score < HighScore;

    /// <summary>The height on the bar of <paramref name="score"/>.</summary>
    public float HeightOf(int score) => (slider?.Size.Y ?? 0) * Math.Clamp((score - LowScore) / (float)(HighScore - LowScore), 0, 1);

    private void SetLayer(UIRect? layer, int score)
    {
        if (layer == null) return;
        layer.SizeDelta = new Vector2(layer.SizeDelta.X, score < LowScore ? 0 : HeightOf(score));
    }
}
