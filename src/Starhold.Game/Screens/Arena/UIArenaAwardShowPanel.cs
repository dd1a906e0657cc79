using System.Globalization;
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Foundation;
using Starhold.Game.Screens.Hall;
using Starhold.Game.Screens.Rewards;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Arena;

/// <summary>The chests that drop at one arena level, opened from the level's cell or title on the trophy road.</summary>
public sealed class UIArenaAwardShowPanel : UIBase
{
    public const string ArenaLevelWord = "竞技场等级", BagPool = "UIAwardBagItem";

    public Node? _mask, _closeButton, _awardParent, _content;
    public Text? _levelNumber, _levelTipText;
    public Image? _levelTip;
    public readonly List<PackageInfoData> _currentSelectPackageInfoDatas = [];

    /// <summary>The table level, counted from 1; players see it less one.</summary>
    public int _arenaLevel;

    protected internal override void OnCreated()
    {
        var node = sceneObject!;
        _mask = node.Part("Mask");
        _closeButton = node.Part("BackGround/ItemBar/CloseButton");
        _levelTip = node.Part<Image>("BackGround/LevelTip");
        _levelNumber = node.Part<Text>("BackGround/LevelTip/Level");
        _levelTipText = node.Part<Text>("BackGround/ItemBar/LevelText");
        _awardParent = node.Part("BackGround/Scroll View/Viewport/Content/UnlockAward/BagParents");
        _content = node.Part("BackGround/Scroll View/Viewport/Content");
        if (_mask != null) EventInterface.AddOnEvent(_mask, _ => CloseSelf());
        _closeButton?.OnAnimClick(_ => CloseSelf());
    }

    /// <summary>[int arena level, the table's, counted from 1].</summary>
    public override void OnShow(object?[] paramsList)
    {
        _arenaLevel = paramsList.Length > 0 && paramsList[0] is int level ? level : 1;
        GetCurrentSelectPackage();
    }

    public void GetCurrentSelectPackage()
    {
        var shown = (_arenaLevel - 1).ToString(CultureInfo.InvariantCulture);
        if (_levelNumber != null) _levelNumber.Value = shown;
        if (_levelTipText != null) _levelTipText.Value = string.Format(CultureInfo.InvariantCulture, "{0} {1}", GlobleLanguage.getInfo(ArenaLevelWord).Trim(), shown);
        // The emblem takes the arena number players see, as the rest of the game does.
        if (_levelTip != null) CalculateTools.GetArenaIcon(_arenaLevel - 1, _levelTip);
        _currentSelectPackageInfoDatas.Clear();
        foreach (var row in PackageInfoDataList.GetList())
            if (row.JJCLevel == _arenaLevel) _currentSelectPackageInfoDatas.Add(row);
        RefreshAwardShow();
    }

    public void RefreshAwardShow()
    {
        var pools = PoolManager.Instance;
        pools.FreeAllOfID(BagPool);
        if (_awardParent == null) return;
        foreach (var row in _currentSelectPackageInfoDatas)
        {
            if (pools.CreateObject(BagPool) is not { } cell) continue;
            cell.SetParent(_awardParent);
            cell.ResetLocal();
            HotUtilStatic.Script<UIAwardBagItem>(cell)?.OnInit(row);
        }
        sceneObject?.Part("BackGround/Scroll View/Viewport/Content/UnlockAward/Empty")?.SetActive(_currentSelectPackageInfoDatas.Count == 0);
        if (_content != null) LayoutRebuilder.Rebuild(_content);
    }

    /// <summary>The pooled chests go back to their pool, not down with the panel.</summary>
    public override void OnClose() => PoolManager.Instance.FreeAllOfID(BagPool);
}
