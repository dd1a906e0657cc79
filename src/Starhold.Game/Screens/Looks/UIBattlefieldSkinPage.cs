using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Looks;

/// <summary>
/// The battlefield tab of the heroes page: a large preview of the battlefield in use and a cell for
/// every battlefield the player owns. A tap on another cell chooses it at once and tells the server.
/// </summary>
public sealed class UIBattlefieldSkinPage : BaseScript
{
    /// <summary>The battlefield every player is given.</summary>
    public const int DefaultSkin = 15006;

    public Image? CurrentPreview;
    public Node? _skinItemParent;
    public List<UIBattleSkinItem> _battleSkinItems = [];

    private void OnCreated()
    {
        CurrentPreview = sceneObject!.Part<Image>("Top/BackGround/Preview");
        _skinItemParent = sceneObject!.Part("DownScrollView/Viewport/Content/BattlefieldList/OwneSkin");
        InitAllItem();
    }

    /// <summary>Shows the battlefield in use, and lists the owned ones once the default is among them.</summary>
    public void InitAllItem()
    {
        var player = UIGameManager.GetPlayer();
        ShowPreview(ItemsInfoDataList.GetData(player.UseFightBg));
        if (player.FightBGList?.Contains(DefaultSkin) == true) RefreshBattlefieldSkin();
        else APIReponseUtil.ReqGetFightBG(DefaultSkin, RefreshBattlefieldSkin);
    }

    /// <summary>Cell k shows owned battlefield k, marked when it is the one in use.</summary>
    public void RefreshBattlefieldSkin()
    {
        if (_skinItemParent is not { Exists: true } parent) return;
        var player = UIGameManager.GetPlayer();
        var owned = player.FightBGList ?? [];
        var used = ItemsInfoDataList.GetData(player.UseFightBg)?.Itemid;
        _battleSkinItems.Clear();
        for (var k = 0; k < owned.Count && k < parent.Children.Count; k++)
        {
            if (ItemsInfoDataList.GetData(owned[k]) is not { } row) continue;
            if (HotUtilStatic.Script<UIBattleSkinItem>(parent.Children[k]) is not { } cell) continue;
            cell.OnInit(this, row, owned[k] == used);
            _battleSkinItems.Add(cell);
        }
    }

    /// <summary>Hides every cell's in-use marker.</summary>
    public void CloseAllTip()
    {
        foreach (var cell in _battleSkinItems) cell.CloseUseTip();
    }

    /// <summary>The large picture of <paramref name="row"/> in the preview.</summary>
    public void ShowPreview(ItemsInfoData? row)
    {
        if (CurrentPreview != null && row != null) CurrentPreview.GetPngSprite(row.ItemIcon2);
    }

    /// <summary>After a refused choice: marker and preview show the battlefield the server holds.</summary>
    public void ShowServerChoice()
    {
        if (sceneObject is not { Exists: true }) return;
        var used = UIGameManager.GetPlayer().UseFightBg;
        foreach (var cell in _battleSkinItems) cell.ShowUseTip(cell._infoData?.Itemid == used);
        ShowPreview(ItemsInfoDataList.GetData(used));
    }
}
