using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Config;
using Starhold.Game.Foundation;
using Starhold.Game.Screens.Heroes;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Arena;

/// <summary>
/// The script of one arena level of the road: its title, its reward cells (highest row on top, the
/// level's start at the bottom), the heroes it unlocks and a bar with a layer for the current and
/// for the best score. The road hands it its rows by counting down the table.
/// </summary>
public sealed class UIArenaItemIcon : BaseScript
{
    public Node? _backGround, _rewardsParent, _unlockHeroesParent, _infoButton, _arriveTip;
    public Text? _titleText;
    public UIArenaSlider? _slider;
    public int _arenaLevel;
    public GameDataConfig? _gameDataConfig;
    public ScrollView? _scrollRect;

    /// <summary>This item's cells, top first.</summary>
    public readonly List<AbstrctArenaCell> Cells = [];

    private void OnCreated()
    {
        var node = sceneObject!;
        _gameDataConfig = Foundation.HotFix.GetInstance<App.App>.Instance().GameDataConfig;
        _backGround = node.Part("BackGround");
        _rewardsParent = node.Part("BackGround/Rewards");
        _unlockHeroesParent = node.Part("BackGround/UnlockHeros");
        _infoButton = node.Part("BackGround/ArenaTitle/Button");
        _titleText = node.Part<Text>("BackGround/ArenaTitle/Text");
        _arriveTip = node.Part("BackGround/ArenaTitle/Tip/ArriveTip");
        if (node.Part("BackGround/Slider") is { } bar) _slider = HotUtilStatic.Script<UIArenaSlider>(bar);
        _infoButton?.OnAnimClick(_ => OpenArenaInfo());
    }

    /// <summary>
    /// Takes one table row for each reward cell, from <paramref name="arenaItemIndex"/> down: the top
    /// cell the item's highest row, the level cell its lowest. Each cell is added to
    /// <paramref name="arenaCells"/>, filled, given its claimed state and this item's bar.
    /// </summary>
    public void InitArenaCellIcon(ref int arenaItemIndex, ref List<AbstrctArenaCell> arenaCells, ref ScrollView? scrollRect)
    {
        _scrollRect = scrollRect;
        var rows = _gameDataConfig?.JjcReInfoDatas ?? JJCReInfoDataList.GetList();
        var names = _gameDataConfig?.CardUnlockInfoDatas ?? [];
        var player = UIGameManager.GetPlayer();
        Cells.Clear();
        if (arenaItemIndex < 0 || arenaItemIndex >= rows.Count || _rewardsParent == null) return;
        var top = rows[arenaItemIndex];
        _arenaLevel = top.Level;
        if (_titleText != null) _titleText.Value = GlobleLanguage.getInfo(_arenaLevel < names.Count ? names[_arenaLevel].LevelName : "");
        if (_arenaLevel != 0) _arriveTip?.SetActive(top.Score < player.SeasonScore);
        foreach (var child in _rewardsParent.Children)
        {
            if (arenaItemIndex < 0 || arenaItemIndex >= rows.Count) break;
            var row = rows[arenaItemIndex];
            AbstrctArenaCell? cell = row.Awards.Count >= 2 ? HotUtilStatic.Script<ArenaDoubleCell>(child)
                : row.Awards.Count == 1 ? HotUtilStatic.Script<ArenaSingleCell>(child)
                : HotUtilStatic.Script<ArenaLevelCell>(child);
            if (cell != null)
            {
                arenaCells.Add(cell);
                Cells.Add(cell);
                cell.SetData(row);
                cell.SetAwardState(HotUtil.IsGet(player.IsGetArenaRankAward, arenaItemIndex), arenaItemIndex);
                cell.ArenaSlider = _slider;
            }
            arenaItemIndex--;
        }
    }

    /// <summary>The chests of this arena level.</summary>
    public void OpenArenaInfo() => UIManager.GetInstance().ShowPanel(UIName.UIArenaAwardShowPanel, _arenaLevel);

    /// <summary>Empties both layers of the bar and marks the level reached once the season score has passed its highest row.</summary>
    public void ResetSlider(int seasonScore)
    {
        _slider?.Clear();
        if (Cells.Count > 0 && _arenaLevel != 0) _arriveTip?.SetActive(Cells[0].JjcReInfoData.Score < seasonScore);
    }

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
            HotUtilStatic.Script<UIHeroItemIcon>(slot)?.SetData(hero, HeroShowType.OrdinaryShow, true, false);
        }
        for (; k < parent.Children.Count; k++) parent.Children[k].SetActive(false);
    }
}
