/*
 * Draws one store offer and guards the way to buying it. SetData is the entry: it stores the
 * offer, decides the lock and, for an open cell, runs DetectCommodityType (which ends in
 * SetPayType), SetDailyEffect and RefreshShopState in that order. A tap runs OpenBuyPage, which
 * refuses missing, locked and bought offers and otherwise passes this cell to the buy page. After
 * a purchase that page sets WasBuy where it applies and calls ShopSucceed, which redraws the cell
 * from the flag. The cell can be filled again with another offer, so most steps set both the on
 * and the off state.
 */
using System.Globalization;
using SkiaSharp;
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Hall;
using Starhold.Game.Screens.Heroes;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Rewards;

/// <summary>
/// One store cell: a hero card, an emoticon, a chest, gold or gems, with its amount, its price (or
/// free), a lock while the player's level is below the cell's, and a bought mark. A tap opens the
/// buy page, which reports a purchase back here.
/// </summary>
public sealed class UICommodityItem : BaseScript
{
    public const string FreeBackground = "ArtWorks/Image/shop/shop_wupinka_l", PaidBackground = "ArtWorks/Image/shop/shop_wupinka";
    public const string FreeWord = "免费", LockFormat = "解锁等级", NotReady = "商店还未准备好", NotReadyTitle = "购买失败", CloseWord = "关闭";
    public const string LockedTip = "物品暂未解锁，请先尝试提升等级", BoughtTip = "物品已经购买过了，请尝试刷新";

    /// <summary>
    /// Copied from the offer in SetData and set again by the buy page. The offer itself can be
    /// marked as bought while this stays false, as with chests and gold packs that keep selling.
    /// </summary>
    public bool WasBuy;
    public bool _isUnlock;
    public StoreType _storeType;
    public CommodityItemItem? _commodityItemItem;
    /// <summary>
    /// Null when the item table has no row for the offer; SetPayType then names the cell by its
    /// hero.
    /// </summary>
    public ItemsInfoData? _itemIconData;
    public HeroItem? _heroItem;
    public UIHeroItemIcon? _uiHeroItemIcon;

    public SKColor _nameFreeColor = Colour(0.24f, 0.51f, 0.14f), _priceFreeColor = Colour(0.17f, 0.40f, 0.09f), _normalColor = Colour(0.09f, 0.22f, 0.52f);
    public SKColor _qualityFreeColor = Colour(0.89f, 1.00f, 0.78f), _qualityNormalColor = Colour(0.80f, 0.87f, 0.96f);

    public Node? Lock, Unlock, EffectNode, Money, MoneyIcon, WasBuyMark, EmotionItem, EmotionIcon, ArticleItem, CommodityNumber, HeroItemNode, HeroIconNode;
    public Text? LockTip, Name, Price, Number, Quality;
    public Image? Background, ArticleIcon;
    public ContentSizeFitter? MoneyFitter;

    private void OnCreated()
    {
        var t = transform!;
        Lock = t.Part("Lock");
        LockTip = t.Part<Text>("Lock/LockTip");
        Unlock = t.Part("Unlock");
        EffectNode = t.Part("Unlock/EffectNode");
        Name = t.Part<Text>("Unlock/Name");
        Money = t.Part("Unlock/Money");
        MoneyFitter = Money.Component<ContentSizeFitter>();
        Price = t.Part<Text>("Unlock/Money/Price");
        MoneyIcon = t.Part("Unlock/Money/Icon");
        WasBuyMark = t.Part("WasBuy");
        Background = t.Component<Image>();
        EmotionItem = t.Part("Unlock/EmotionItem");
        EmotionIcon = t.Part("Unlock/EmotionItem/Icon");
        ArticleItem = t.Part("Unlock/ArticleItem");
        ArticleIcon = t.Part<Image>("Unlock/ArticleItem/ItemIcon");
        CommodityNumber = t.Part("Unlock/CommodityNumber");
        Number = t.Part<Text>("Unlock/CommodityNumber/Number");
        HeroItemNode = t.Part("Unlock/HeroItem");
        Quality = t.Part<Text>("Unlock/HeroItem/Quality");
        HeroIconNode = t.Part("Unlock/HeroItem/UIHeroItemIcon");
        t.OnAnimClick(_ => OpenBuyPage());
    }

    private static App.App TheApp => Foundation.HotFix.GetInstance<App.App>.Instance();

    /// <summary>Shows <paramref name="commodityItemItem"/> of section <paramref name="storeType"/>, locked below player level <paramref name="isUnlockLevel"/>.</summary>
    public void SetData(StoreType storeType, CommodityItemItem? commodityItemItem, int isUnlockLevel, string storeItemID)
    {
        _ = storeItemID;
        // Stored before the null test on purpose of order: a tap on a cell without an offer finds
        // null and shows the "not ready" message.
        _commodityItemItem = commodityItemItem;
        if (commodityItemItem == null) return;
        // Reaching the level exactly unlocks the cell. Missing player data counts as level 0.
        _isUnlock = (TheApp.PlayerDataModel?.PlayerLevelNumber ?? 0) >= isUnlockLevel;
        _storeType = storeType;
        WasBuy = commodityItemItem.WasBuy == 1;
        Unlock?.SetActive(_isUnlock);
        Lock?.SetActive(!_isUnlock);
        if (_isUnlock)
        {
            DetectCommodityType(commodityItemItem.CommodityType);
            SetDailyEffect();
            // Runs last because SetPayType switches the money icon on, and a bought offer needs it
            // off again.
            RefreshShopState();
        }
        else if (LockTip != null) LockTip.Value = string.Format(CultureInfo.InvariantCulture, GlobleLanguage.getInfo(LockFormat), isUnlockLevel);
    }

    public void DetectCommodityType(CommodityType type)
    {
        var item = _commodityItemItem!;
        // Of the three picture holders exactly one is shown: hero card, emoticon, or article for
        // every other kind.
        ArticleItem?.SetActive(type is not (CommodityType.HeroCard or CommodityType.Emoticon));
        HeroItemNode?.SetActive(type == CommodityType.HeroCard);
        EmotionItem?.SetActive(type == CommodityType.Emoticon);
        // Switched on first, since a chest or emoticon shown here earlier has hidden it; those two
        // kinds hide it again below.
        CommodityNumber?.SetActive(true);
        _itemIconData = ItemsInfoDataList.GetData(item.ItemID);
        switch (type)
        {
            case CommodityType.Backpack:
                CommodityNumber?.SetActive(false);
                if (_itemIconData != null) ArticleIcon?.GetPngSprite(_itemIconData.ItemIcon);
                break;
            case CommodityType.Emoticon:
                CommodityNumber?.SetActive(false);
                if (EmotionIcon != null) EmoticonPicture.Show(EmotionIcon, item.ItemID);
                break;
            case CommodityType.HeroCard:
                _heroItem = TheApp.CalculateTools?.GetHeroItemByItemID(item.ItemID);
                if (HeroIconNode != null) _uiHeroItemIcon = HotUtilStatic.Script<UIHeroItemIcon>(HeroIconNode);
                _uiHeroItemIcon?.SetData(_heroItem, HeroShowType.Commodity, true, false);
                // The card progress bar disappears once the offer is bought; ShopSucceed repeats
                // this after a purchase.
                _uiHeroItemIcon?.ExperienceSlider?.Node.SetActive(!WasBuy);
                // An unknown hero counts as quality 0, and a quality without a name becomes an
                // empty text.
                if (Quality != null) Quality.Value = GlobleLanguage.getInfo(CalculateTools.GetQuality(_heroItem?.HeroDataInfo?.Quality ?? 0) ?? "");
                HeroIconNode?.SetActive(true);
                // The card is a picture here: a tap on it is a tap on the cell.
                if (HeroIconNode.Component<Image>() is { } card) card.RaycastTarget = false;
                break;
            default:
                if (_itemIconData != null) ArticleIcon?.GetPngSprite(_itemIconData.ItemIcon);
                break;
        }
        // Needs _itemIconData from above for the name.
        SetPayType();
    }

    public void SetPayType()
    {
        var item = _commodityItemItem!;
        MoneyIcon?.SetActive(true);
        if (ArticleIcon != null) ArticleIcon.PreserveAspect = true;
        // Resets the alignment, because the free branch below leaves it at the bottom.
        if (Price != null) Price.Align = TextAlign.Right;
        // The item table's name comes first; a hero card missing there is looked up by its item id
        // among the heroes.
        if (Name != null) Name.Value = _itemIconData != null ? GlobleLanguage.getInfo(_itemIconData.ItemName) : HeroName();
        if (_storeType == StoreType.DailySpecialStore) SetOutLineColor();
        if (item.PayType == PayType.Free)
        {
            Background?.GetPngSprite(FreeBackground);
            if (Price != null)
            {
                Price.Value = GlobleLanguage.getInfo(FreeWord);
                Price.Align = TextAlign.Bottom;
            }
            MoneyIcon?.SetActive(false);
            // A free offer ends here: it has no currency icon and no number to write.
            return;
        }
        Background?.GetPngSprite(PaidBackground);
        if (MoneyIcon.Component<Image>() is { } icon) CalculateTools.DetectPayType(item, icon);
        if (Price != null) Price.Value = item.Price.ToString(CultureInfo.InvariantCulture) + " ";
    }

    /// <summary>A hero card named by its hero id, which the item table need not list.</summary>
    private string HeroName() => HeroDataInfoList.GetDataByItemId(_commodityItemItem?.ItemID ?? 0) is { } hero ? GlobleLanguage.getInfo(hero.HeroName) : "";

    /// <summary>Daily specials: green outlines for a free item, blue for a paid one.</summary>
    public void SetOutLineColor()
    {
        var free = _commodityItemItem?.PayType == PayType.Free;
        // A free offer uses separate greens for price and name, a paid one the same blue for both.
        // The third colour is the fill of the quality text, not an outline.
        var (price, name, quality) = free ? (_priceFreeColor, _nameFreeColor, _qualityFreeColor) : (_normalColor, _normalColor, _qualityNormalColor);
        // The price decides for both texts: if it has no outline, the name's outline is left alone
        // too. The shadow below follows the same rule.
        if (Price?.OutlineColor != null)
        {
            Price.OutlineColor = price;
            if (Name != null) Name.OutlineColor = name;
        }
        if (Price?.ShadowColor != null)
        {
            Price.ShadowColor = price;
            if (Name != null) Name.ShadowColor = name;
        }
        if (Quality != null) Quality.Color = quality;
    }

    /// <summary>Daily specials paid with gems sparkle.</summary>
    public void SetDailyEffect()
    {
        // Other sections leave the effect node as it is.
        if (_storeType == StoreType.DailySpecialStore) EffectNode?.SetActive(_commodityItemItem?.PayType == PayType.Gem);
    }

    public void RefreshShopState()
    {
        WasBuyMark?.SetActive(WasBuy);
        Price?.Node.SetActive(!WasBuy);
        // A bought offer has no price to show: its empty bar goes with it.
        Money?.SetActive(!WasBuy);
        if (Number != null) Number.Value = string.Format(CultureInfo.InvariantCulture, "X{0}", _commodityItemItem?.Number ?? 0);
        // Free offers are left out: SetPayType has hidden their icon, and this line would bring it
        // back while they are not yet bought.
        if (_commodityItemItem?.PayType is PayType.Gold or PayType.Gem) MoneyIcon?.SetActive(!WasBuy);
        if (MoneyFitter != null) MoneyFitter.HorizontalFit = FitMode.MinSize;
    }

    public void OpenBuyPage()
    {
        if (_commodityItemItem is not { } item)
        {
            UIGameManager.GetInstance().ShowMessageBox(NotReady, NotReadyTitle, CloseWord, "", null, null);
            return;
        }
        // Reported before the lock and bought tests, so refused taps are counted as clicks too.
        Report(item, "CLICK", GAType.DAILY);
        if (!_isUnlock)
        {
            UITemplate.ShowInfoTips(LockedTip);
            return;
        }
        if (WasBuy)
        {
            UITemplate.ShowInfoTips(BoughtTip);
            return;
        }
        // The cell itself goes along, so that the page can set WasBuy and call ShopSucceed on it.
        UIManager.GetInstance().ShowPanel(UIName.UIStoreBuyPanel, item, _storeType, this);
    }

    /// <summary>The buy page's report of a purchase: the analytics, the kind's effect and the bought state.</summary>
    public void ShopSucceed()
    {
        // Expects the buy page to have set WasBuy already. An emoticon has no case below: it is
        // reported and redrawn, and the page closes itself.
        var item = _commodityItemItem!;
        Report(item, "SUCCESS", GAType.DAILY);
        switch (item.CommodityType)
        {
            case CommodityType.HeroCard:
                if (item.PayType == PayType.Gold) Event("HeroCard_BUY");
                _uiHeroItemIcon?.ExperienceSlider?.Node.SetActive(!WasBuy);
                TheApp.RefreshAllChildPage();
                break;
            case CommodityType.Backpack:
                if (item.PayType == PayType.Gem) Event("BAG_BUY");
                // For a chest the page is closed from here; for gold, gems and emoticons the page
                // does it after this method returns.
                UIManager.GetInstance().closeUI(UIName.UIStoreBuyPanel);
                break;
            case CommodityType.Gold:
                if (item.PayType == PayType.Gem) Event("GOLD_BUY");
                // The picture in the cell is the starting point of the flight, so this runs while
                // the cell still shows the article.
                DetectHowMuchNumber(1);
                break;
            case CommodityType.Gem:
                if (item.PayType == PayType.Free) Event("GEM_BUY");
                DetectHowMuchNumber(2);
                break;
        }
        // Comes after the kind's effect and draws the bought mark, price and icon from WasBuy.
        RefreshShopState();
    }

    /// <summary>Coins (1) or gems (2) fly from the item's picture to their counter.</summary>
    public void DetectHowMuchNumber(int type) => UITemplate.ShowCoinAnimation(_commodityItemItem?.Number ?? 0, ArticleIcon?.Node, type);

    /// <summary>
    /// Joins the prefix and the item id: item 1203 is reported as "SHOPITEM1203". The buy page uses
    /// the same name with another action and log type.
    /// </summary>
    private static void Report(CommodityItemItem item, string action, GAType type) =>
        GameAnalytics.OnCustomEvent("SHOPITEM" + item.ItemID.ToString(CultureInfo.InvariantCulture), action, type, GALogType.UILOGIC, null);

    private static void Event(string name) => GameAnalytics.OnCustomEvent(name, "SUCCESS", GAType.NORMAL, GALogType.UILOGIC, null);

    /// <summary>
    /// Turns fractions into bytes by rounding: 0.24, 0.51 and 0.14 become 61, 130 and 36. Each part
    /// must lie between 0 and 1 to fit a byte; the colour is fully opaque.
    /// </summary>
    private static SKColor Colour(float r, float g, float b) => new((byte)Math.Round(r * 255), (byte)Math.Round(g * 255), (byte)Math.Round(b * 255), 255);
}
