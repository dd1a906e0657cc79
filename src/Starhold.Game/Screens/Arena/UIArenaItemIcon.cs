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
    public readonly UIArenaSlider? _slider;
    public readonly Node? _arriveTip, _infoButton, _rewardsParent, _unlockHeroesParent;
    public readonly Engine.UI.Text? _titleText;

    /// <summary>The score of the level's highest row: a season score above it has passed the level.</summary>
    public readonly int TopScore;

    public UIArenaItemIcon(Node item, int level, List<(int Index, JJCReInfoData Row)> rows, Templates templates)
    {
        transform = item;
        _arenaLevel = level;
        var back = item.Find("BackGround");
        var names = Foundation.HotFix.GetInstance<App.App>.Instance().GameDataConfig?.CardUnlockInfoDatas ?? [];
        _titleText = back?.Find("ArenaTitle/Text")?.GetComponent<Text>();
        if (_titleText != null) _titleText.Value = GlobleLanguage.getInfo(level < names.Count ? names[level].LevelName : "");
        _infoButton = back?.Find("ArenaTitle/Button");
        _infoButton?.OnAnimClick(_ => OpenArenaInfo());
        _arriveTip = back?.Find("ArenaTitle/Tip/ArriveTip");
        if (back?.Find("Slider") is { } bar) _slider = HotUtilStatic.AddScript<UIArenaSlider>(bar) as UIArenaSlider;
        _rewardsParent = back?.Find("Rewards");
        _unlockHeroesParent = back?.Find("UnlockHeros");
        // Highest row first, so the level's start ends at the bottom.
        for (var k = rows.Count - 1; k >= 0; k--)
        {
            var (index, row) = rows[k];
            var kind = row.Awards.Count >= 2 ? templates.Double : row.Awards.Count == 1 ? templates.Single : templates.Level;
            var node = kind.Clone(_rewardsParent);
            node.Name = "Cell" + index.ToString(CultureInfo.InvariantCulture);
            node.SetActive(true);
            AbstrctArenaCell cell = row.Awards.Count >= 2 ? new ArenaDoubleCell(node, row, index)
                : row.Awards.Count == 1 ? new ArenaSingleCell(node, row, index) : new ArenaLevelCell(node, row, index);
            cell.ArenaSlider = _slider;
            Cells.Add(cell);
        }
        TopScore = rows.Count > 0 ? rows[^1].Row.Score : 0;
        if (item.GetComponent<UIRect>() is { } rect) rect.SizeDelta = new Vector2(rect.SizeDelta.X, TitleHeight + rows.Count * CellHeight);
        SetHeroItemIcons();
    }

    /// <summary>The chests of this arena level.</summary>
    public void OpenArenaInfo() => UIManager.GetInstance().ShowPanel(UIName.UIArenaAwardShowPanel, _arenaLevel);

    /// <summary>Empties both layers of the bar and marks the level reached once the season score has passed all of its rows.</summary>
    public void ResetSlider(int seasonScore)
    {
        _slider?.Clear();
        _arriveTip?.SetActive(TopScore < seasonScore);
    }

    /// <summary>The cell templates of the three kinds.</summary>
    public sealed record Templates(Node Level, Node Single, Node Double);

    /// <summary>The heroes this arena level unlocks, in the order of the player's hero list, on the level's hero slots.</summary>
    public void SetHeroItemIcons()
    {
        var parent = _unlockHeroesParent;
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
}
