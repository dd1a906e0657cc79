using System.Numerics;
using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Screens.Rewards;

namespace Starhold.Game.UI;

/// <summary>
/// A reward cell: one goods item with its picture and count, empty, shown, ready to claim or
/// claimed, with an optional activity-point bonus and a countdown after which it can be claimed.
/// A tap shows the goods' tip or claims the reward.
/// </summary>
public class UIItemIcon : BaseScript
{
    public const string MissingRowMessage = "没有该数据：";

    public Action<Node>? _ItemClickFunction;
    public ItemIconData? _IconInfo;

    /// <summary>1 makes <see cref="Select"/> look one level higher.</summary>
    public int parentNum;
    public UIPressItemTips? _UIPressItemTips;
    public Node? canGet;
    public Image? icon;
    public Text? num;
    public Node? getOver;
    public Node? getExp;
    public Text? getExp_num;
    public Node? nullItem;
    public Node? tipShowPos;
    public Node? timer;
    public ItemsInfoData? itemData;

    /// <summary>The shown record.</summary>
    public ItemIconData? IconInfo => _IconInfo;

    private void OnCreated()
    {
        var t = transform!;
        canGet = t.Part("canGet@");
        icon = t.Part<Image>("icon@");
        num = t.Part<Text>("num@");
        getOver = t.Part("getOver@");
        getExp = t.Part("getExp@");
        getExp_num = t.Part<Text>("getExp@/num@");
        nullItem = t.Part("nullItem@");
        tipShowPos = t.Part("tipShowPos@");
        timer = t.Part("timer@");
        _UIPressItemTips = UITemplate._UIPressItemTips;
    }

    /// <summary>Does nothing; the template panel calls it after attaching the cell.</summary>
    public void InitComponents() { }

    /// <summary>Shows <paramref name="info"/>; <paramref name="fun"/> is called with the cell when a claimable reward is tapped.</summary>
    public void SetItemIcon(ItemIconData? info, Action<Node>? fun)
    {
        if (info == null) return;
        _IconInfo = info;
        if (info.IsCanClick) EventInterface.AddOnEventAnimBtn(transform, (callBC3)onItemClick);
        if (info.State == itemState.NullItem)
        {
            setNullItem();
            return;
        }
        nullItem?.SetActive(false);
        icon?.Node.SetActive(true);
        itemData = ItemsInfoDataList.GetData(info.ItemID);
        if (itemData == null)
        {
            Log.Error(MissingRowMessage + info.ItemID);
            return;
        }
        var shown = info;
        icon?.GetPngSprite(itemData.ItemIcon, () => _IconInfo == shown);
        canGet?.SetActive(info.State == itemState.CanGet);
        getOver?.SetActive(info.State == itemState.GetOver);
        if (info.CanGetItemTime > 0) SetGetTime(info.CanGetItemTime);
        if (info.Num != 0) Util.ShowNum(num, info.Num, itemData.ItemType == ITEMTYPE.card || HotUtil.IsRandomCard(itemData));
        else if (num != null) num.Value = "";
        if (info.GetExp != 0)
        {
            if (getExp_num != null) getExp_num.Value = "+" + info.GetExp.ToString(System.Globalization.CultureInfo.InvariantCulture);
            getExp?.SetActive(true);
        }
        else getExp?.SetActive(false);
        var own = transform!;
        if (own.Component<Image>() is { } picture) picture.RaycastTarget = info.IsCanClick;
        own.LocalScale = new Vector3(info.Size / 100f);
        _ItemClickFunction = fun;
    }

    /// <summary>The empty look; the record becomes empty, the countdown stops and the cell is cleared.</summary>
    public void setNullItem()
    {
        nullItem?.SetActive(true);
        icon?.Node.SetActive(false);
        canGet?.SetActive(false);
        getOver?.SetActive(false);
        getExp?.SetActive(false);
        StopCountdown();
        timer?.SetActive(false);
        _IconInfo?.SetNullItem();
        Clear();
    }

    /// <summary>The ready-to-claim look.</summary>
    public void SetCanGetItem()
    {
        nullItem?.SetActive(false);
        icon?.Node.SetActive(true);
        canGet?.SetActive(true);
        getOver?.SetActive(false);
        getExp?.SetActive(true);
        _IconInfo?.SetCanGetItem();
    }

    /// <summary>The claimed look; the countdown stops and the claim callback is dropped.</summary>
    public void SetGetOverItem()
    {
        StopCountdown();
        nullItem?.SetActive(false);
        icon?.Node.SetActive(true);
        canGet?.SetActive(false);
        getOver?.SetActive(true);
        getExp?.SetActive(false);
        _IconInfo?.SetGetOverItem();
        _ItemClickFunction = null;
    }

    /// <summary>Counts <paramref name="seconds"/> down on the timer node; the cell then turns claimable.</summary>
    public void SetGetTime(int seconds)
    {
        if (timer == null) return;
        timer.GetOrAddComponent<UITimerCtl>().SetTimer(seconds, SetCanGetItem);
        timer.SetActive(true);
    }

    /// <summary>A copy of the bonus node at its place, for the caller to animate and dispose of.</summary>
    public void GetExpObject(out Node? copy)
    {
        copy = null;
        if (getExp == null || transform == null) return;
        copy = getExp.Clone();
        copy.SetParent(transform, false);
        copy.SetWorldPosition(getExp.WorldPosition);
    }

    /// <summary>Clears the count and drops the callback and the record; the countdown stops.</summary>
    public void Clear()
    {
        StopCountdown();
        if (num != null) num.Value = "";
        _ItemClickFunction = null;
        _IconInfo = null;
    }

    /// <summary>The base cell shows no selection.</summary>
    public virtual void Select()
    {
        var top = transform?.Parent?.Parent;
        if (parentNum == 1) top = top?.Parent;
        var cells = new List<BaseMono>();
        top?.GetComponentsInChildren(cells, includeInactive: true);
    }

    // The timer's clock is added by the first countdown, so a cell that never counted has none.
    private void StopCountdown() => timer.OptionalComponent<UITimerCtl>()?.CancelAll();

    private void onItemClick()
    {
        var info = _IconInfo;
        if (info == null || !info.IsCanClick || info.State == itemState.NullItem) return;
        if (info.IsCanShowTip && info.State == itemState.OnlyShow && itemData != null && tipShowPos != null)
        {
            if (itemData.ItemType == ITEMTYPE.package)
            {
                if (PackageInfoDataList.GetDataByItemId(itemData.Itemid) is { } package) UITemplate.ShowUIPressBagTips(package, tipShowPos, UITemplate.TipAtAnchor);
            }
            else _UIPressItemTips?.SetData(itemData, info.Num, tipShowPos);
        }
        if (info.State == itemState.CanGet) _ItemClickFunction?.Invoke(transform!);
    }
}
