using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Heroes;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Arena;

/// <summary>A road cell with one reward, claimed with a tap once the season's best score reaches it.</summary>
public sealed class ArenaSingleCell : AbstrctArenaCell
{
    public const int HeroCard = 1, Gold = 3, Gems = 4;

    private readonly ItemsInfoData? item;
    private readonly Node? _unlockLabel, _lockLabel, _getTip;

    public ArenaSingleCell(Node node, JJCReInfoData row, int index) : base(node, row, index)
    {
        _unlockLabel = node.Find("UnlockLabel");
        _lockLabel = node.Find("LockLabel");
        _getTip = node.Find("SelectTip");
        item = row.Awards.Count > 0 ? ItemsInfoDataList.GetData(row.Awards[0]) : null;
        if (node.Find("Awards/Number")?.GetComponent<Text>() is { } number)
        {
            number.Value = "x" + N(row.AwardNumber);
            number.Node.SetActive(row.AwardNumber > 1);
        }
        if (node.Find("Label/Score")?.GetComponent<Text>() is { } score) score.Value = N(row.Score);
        var hero = node.Find("UIHeroItemIcon");
        var awards = node.Find("Awards")?.GetComponent<Image>();
        var heroItem = item?.ItemType == HeroCard ? Foundation.HotFix.GetInstance<App.App>.Instance().CalculateTools?.GetHeroItemByItemID(item.Itemid) : null;
        if (heroItem != null && hero != null)
        {
            hero.SetActive(true);
            if (awards != null) awards.Color = SkiaSharp.SKColors.White.WithAlpha(0);
            (HotUtilStatic.AddScript<UIHeroItemIcon>(hero) as UIHeroItemIcon)?.SetData(heroItem, HeroShowType.AwardView, false, false);
        }
        else
        {
            hero?.SetActive(false);
            var path = item == null ? null : HotUtil.IsRandomCard(item) ? item.ItemIcon2 : item.ItemIcon;
            if (awards != null && !string.IsNullOrEmpty(path)) awards.GetPngSprite(path);
        }
        node.OnAnimClick(_ => ReceiveAward());
    }

    public override int ArenaCellType => SingleCell;

    public override void SetAwardState(bool wasGet, int index)
    {
        Index = index;
        WasGet = wasGet;
        _unlockLabel?.SetActive(WasGet);
        _lockLabel?.SetActive(Best < JjcReInfoData.Score);
        _getTip?.SetActive(Best >= JjcReInfoData.Score && !WasGet);
    }

    public void ReceiveAward()
    {
        if (!WasGet && Best >= JjcReInfoData.Score)
        {
            ShowAwardPanel(0);
            return;
        }
        if (item?.ItemType == ITEMTYPE.package && PackageInfoDataList.GetDataByItemId(item.Itemid) is { } package) UITemplate.ShowUIPressBagTips(package, Node, 0);
        UITemplate.ShowInfoTips(WasGet ? Claimed : NotEnough);
    }

    /// <summary>Claims award <paramref name="awardLabel"/> of the row; the cell shows it taken at once, before the reply.</summary>
    public void ShowAwardPanel(int awardLabel)
    {
        APIReponseUtil.ReqGetArenaRankAward(Index, awardLabel, GetSucceed);
        SetAwardState(true, Index);
    }

    /// <summary>The claim's reply came: gems and gold fly to their counters.</summary>
    public void GetSucceed()
    {
        if (!Node) return;
        if (item?.ItemType == Gems) UITemplate.ShowCoinAnimation(10, Node, 2);
        else if (item?.ItemType == Gold) UITemplate.ShowCoinAnimation(10, Node, 1);
    }
}
