/*
 * Takes one store offer from display to purchase. OnActivated clears the traces of the last
 * purchase, then SetData stores the offer and its store cell, fills the part for the offer's kind
 * and lets DetectMoneyEnough settle _isNoCanBuy. The buy button runs DetectMoney, which shows a
 * tip or starts BuyCommodity; both server routes end in BuySucceed. That marks the offer, reports
 * to the cell, and then ends by kind: a hero card plays PlayAnim, a chest is closed by its cell,
 * and the rest close the page. The handlers read _commodityItemItem, so SetData has to come first.
 */
using System.Globalization;
using SkiaSharp;
using Starhold.Data.CsvData;
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tweens;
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
/// The buy page: the item in detail by its kind, its price and whether the player can pay it, and
/// the purchase: daily specials through "ReqBuyGiftBag", the other sections through
/// "ReqBuyStoreItem". A bought hero card flies its cards into the player's card bar.
/// </summary>
public sealed class UIBuyCommodityPage : BaseScript
{
    public const string NoGold = "金币不足！", NoGems = "钻石不足！", DropSound = "baoxiangluodi";

    /// <summary>The most cards that fly after a hero card purchase, and the seconds each one takes.</summary>
    public const int MaxFlyingCards = 10;
    public const float CardSeconds = 0.1f;

    /// <summary>The task type that spending gems advances.</summary>
    public const int GemSpendTask = 9;

    public StoreType _storeType;
    public CommodityItemItem? _commodityItemItem;
    public UICommodityItem? _commodityItem;
    /// <summary>
    /// _wasBuy blocks a second purchase after a success; _isNoCanBuy holds the result of the price
    /// check made while the page fills.
    /// </summary>
    public bool _wasBuy, _isNoCanBuy;
    public HeroItem? _heroItem;
    /// <summary>
    /// The amount bought, capped at MaxFlyingCards. It also sets the length of the animation, at
    /// CardSeconds per card.
    /// </summary>
    public int _heroCardNumber;
    /// <summary>
    /// The card nodes that are switched on, in child order; PlayAnim walks them from the last to
    /// the first.
    /// </summary>
    public readonly List<Node> _showCards = [];
    public ShopAnimationHelper? _uiHeroItemIcons;
    public UIHeroItemIcon? _uiHeroItemIcon;
    public PackageInfoData? _infoData;
    /// <summary>
    /// Id of the running timer that reveals the hero icon; 0 means that none is running.
    /// </summary>
    public int _timeLabel;
    /// <summary>
    /// Outline and shadow of the price: _selectColor when the player can pay, _normalColor when
    /// not.
    /// </summary>
    public SKColor _selectColor = new(61, 133, 38, 255), _normalColor = new(71, 71, 71, 255);

    public Node? CloseButton, BuyButton, NoMoney, FreeText, PriceIcon, NameNode, NumberNode, WasBuyTip, UpSliderNode, PackageNone, MustContainAward, ChestNode;
    public Text? Price, Name, Number, NumberName, UpSliderNumber, GoldNumber, CardNumber;
    public Slider? UpSlider;
    public Image? EmoticonIcon, GoldOrGemIcon;
    private Node? EmoticonFrame;

    /// <summary>The player's cards of the hero before this purchase: the bar runs from here.</summary>
    private int cardsBefore;

    private void OnCreated()
    {
        var bg = transform!.Part("BackGround");
        CloseButton = bg?.Part("CloseButton");
        BuyButton = bg?.Part("BuyButton");
        NoMoney = BuyButton?.Part("NoMoney");
        Price = BuyButton?.Part<Text>("Text");
        FreeText = BuyButton?.Part("FreeText");
        PriceIcon = BuyButton?.Part("Icon");
        NameNode = bg?.Part("Name");
        Name = NameNode.Component<Text>();
        NumberNode = bg?.Part("Number");
        Number = NumberNode.Component<Text>();
        NumberName = NumberNode?.Part<Text>("Name");
        WasBuyTip = bg?.Part("WasBuyTip");
        UpSliderNode = bg?.Part("BuyHeroNode/UpSlider");
        UpSlider = UpSliderNode.Component<Slider>();
        UpSliderNumber = UpSliderNode?.Part<Text>("Number");
        _uiHeroItemIcons = bg?.Part<ShopAnimationHelper>("BuyHeroNode/ContentBackGround");
        // Fills the list from the child nodes if it is still empty; a list that already has
        // entries is kept, so no card is entered twice.
        if (_uiHeroItemIcons is { AllCard.Count: 0 } holder) holder.AllCard.AddRange(holder.Node.Children);
        if (bg?.Part("BuyHeroNode/UIHeroItemIcon") is { } big) _uiHeroItemIcon = HotUtilStatic.Script<UIHeroItemIcon>(big);
        GoldNumber = bg?.Part<Text>("BuyPackageNode/GoldAward/GoldNumber");
        CardNumber = bg?.Part<Text>("BuyPackageNode/CardAward/CardNumber");
        MustContainAward = bg?.Part("BuyPackageNode/MustContainAward");
        PackageNone = bg?.Part("BuyPackageNode/None");
        ChestNode = bg?.Part("BuyPackageNode/Chest");
        EmoticonFrame = bg?.Part("BuyEmoticonNode/Frame/Icon");
        GoldOrGemIcon = bg?.Part<Image>("BuyGoldOrGemNode/Frame/Icon");
        CloseButton?.OnAnimClick(_ => CloseSelf());
        BuyButton?.OnAnimClick(_ => DetectMoney());
    }

    /// <summary>
    /// A purchase leaves the button disabled and, for most kinds, hidden, with _wasBuy set. Without
    /// this reset a page shown again could not sell the next offer.
    /// </summary>
    private void OnActivated()
    {
        _wasBuy = false;
        WasBuyTip?.SetActive(false);
        BuyButton?.SetActive(true);
        if (BuyButton.Component<Button>() is { } button) button.Interactable = true;
    }

    private void OnDeactivated() => EventBus.Current.Remove(this);

    private static App.App TheApp => Foundation.HotFix.GetInstance<App.App>.Instance();

    public void SetData(StoreType storeType, CommodityItemItem commodityItemItem, UICommodityItem? buy)
    {
        _storeType = storeType;
        _commodityItemItem = commodityItemItem;
        _commodityItem = buy;
        // A single item shows no amount, while 5 of them show as "X5".
        if (Number != null) Number.Value = commodityItemItem.Number == 1 ? "" : string.Format(CultureInfo.InvariantCulture, "X{0}", commodityItemItem.Number);
        // Switched on again for every offer, because the chest branch below hides the number.
        NumberNode?.SetActive(true);
        NameNode?.SetActive(true);
        switch (commodityItemItem.CommodityType)
        {
            case CommodityType.Backpack: SetPackageCommodityData(); break;
            case CommodityType.Emoticon: SetEmoticonCommodityData(); break;
            case CommodityType.HeroCard: SetHeroCardCommodityData(); break;
            // Gold and gems land here, as does any kind without a branch of its own.
            default: SetGoldOrGemCommodityData(); break;
        }
        DetectMoneyEnough();
    }

    private void SetHeroCardCommodityData()
    {
        var item = _commodityItemItem!;
        _heroItem = TheApp.CalculateTools?.GetHeroItemByItemID(item.ItemID);
        var name = _heroItem?.HeroDataInfo is { } row ? GlobleLanguage.getInfo(row.HeroName) : "";
        if (Name != null) Name.Value = name;
        if (NumberName != null) NumberName.Value = name;
        // Read before the purchase, since the hero's own count may have grown by the time PlayAnim
        // needs the starting point.
        cardsBefore = _heroItem?.CardNumbers ?? 0;
        if (_heroItem != null && UpSlider != null)
        {
            var need = CalculateTools.GetHeroLevelUpCard(_heroItem);
            UpSlider.MinValue = 0;
            UpSlider.MaxValue = need;
            // The bar and its label stop at the amount needed: 8 cards with 5 needed show as 5/5.
            var shown = Math.Min(cardsBefore, need);
            UpSlider.Value = shown;
            if (UpSliderNumber != null) UpSliderNumber.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", shown, need);
        }
        SetHeroItemIcon(_heroItem, item.Number);
    }

    public void SetHeroItemIcon(HeroItem? heroItem, int count)
    {
        _uiHeroItemIcon?.SetData(heroItem, HeroShowType.Commodity, false, false);
        // The big icon is filled now but stays hidden until the timer in PlayAnim reveals it after
        // the cards have flown.
        _uiHeroItemIcon?.sceneObject?.SetActive(false);
        // Buying 30 cards flies 10, buying 4 flies 4. The amount text still counts down from the
        // full number.
        _heroCardNumber = Math.Min(count, MaxFlyingCards);
        var cards = _uiHeroItemIcons?.AllCard ?? [];
        for (var i = 0; i < cards.Count; i++)
        {
            // Spare nodes are switched off, and this state decides below which cards fly.
            cards[i].SetActive(i < _heroCardNumber);
            cards[i].LocalRotation = System.Numerics.Quaternion.Identity;
            if (i < _heroCardNumber && HotUtilStatic.Script<UIHeroItemIcon>(cards[i]) is { } card) card.SetData(heroItem, HeroShowType.AwardView, false, false);
        }
        // Has to follow the loop, because it collects the cards by their active state.
        GetAnimationShowCards();
    }

    private void GetAnimationShowCards()
    {
        _showCards.Clear();
        foreach (var card in _uiHeroItemIcons?.AllCard ?? [])
            if (card.ActiveSelf) _showCards.Add(card);
    }

    private void SetPackageCommodityData()
    {
        var item = _commodityItemItem!;
        _infoData = PackageInfoDataList.GetPackageIDByItemID(item.ItemID);
        if (_infoData is { } chest)
        {
            // The gold range needs two entries: 120 and 180 show as "120~180", a shorter list
            // shows nothing.
            if (GoldNumber != null) GoldNumber.Value = chest.IncludeGold.Count >= 2 ? string.Format(CultureInfo.InvariantCulture, "{0}~{1}", chest.IncludeGold[0], chest.IncludeGold[1]) : "";
            if (CardNumber != null) CardNumber.Value = chest.AllCardCount.ToString(CultureInfo.InvariantCulture);
            if (Name != null) Name.Value = ItemsInfoDataList.GetData(chest.PackageIndex) is { } row ? GlobleLanguage.getInfo(row.ItemName) : "";
            // The second argument is the name of the child row: 1 for rare, 2 for epic, 3 for
            // legend.
            RefreshMustContainCard(chest.RareLeast, 1);
            RefreshMustContainCard(chest.EpicLeast, 2);
            RefreshMustContainCard(chest.LegendLeast, 3);
            // The "None" node appears when none of the three qualities has a guaranteed card.
            PackageNone?.SetActive(chest.RareLeast == 0 && chest.EpicLeast == 0 && chest.LegendLeast == 0);
        }
        if (ChestNode != null)
        {
            // Hidden until the load reports back, so the node does not show before its new figure
            // is there.
            ChestNode.SetActive(false);
            UIManager.GetInstance().LoadPackageSkeletonByItemID(ChestNode, item.ItemID, () =>
            {
                // The callback can come after the page is gone, so the node is tested before use.
                if (ChestNode) ChestNode.SetActive(true);
            });
        }
        AudioManager.GetInstance().PlaySoundEffect(DropSound);
        // The chest's name stays in the title bar: our chest figures carry no name of their own, and
        // the bar would otherwise stand empty.
        NumberNode?.SetActive(false);
    }

    /// <summary>Guaranteed cards of one quality: child <paramref name="childNumber"/> of the list, shown with its count unless the count is 0.</summary>
    public void RefreshMustContainCard(int least, int childNumber)
    {
        if (MustContainAward?.Part(childNumber.ToString(CultureInfo.InvariantCulture)) is not { } row) return;
        row.SetActive(least != 0);
        if (row.Part<Text>("num") is { } text) text.Value = least.ToString(CultureInfo.InvariantCulture);
    }

    private void SetEmoticonCommodityData()
    {
        var item = _commodityItemItem!;
        if (EmoticonFrame != null) EmoticonPicture.Show(EmoticonFrame, item.ItemID);
        if (Name != null) Name.Value = ItemsInfoDataList.GetData(item.ItemID) is { } row ? GlobleLanguage.getInfo(row.ItemName) : "";
    }

    private void SetGoldOrGemCommodityData()
    {
        var item = _commodityItemItem!;
        if (ItemsInfoDataList.GetData(item.ItemID) is not { } row) return;
        GoldOrGemIcon?.GetPngSprite(row.ItemIcon);
        if (Name != null) Name.Value = GlobleLanguage.getInfo(row.ItemName);
    }

    /// <summary>The price and whether the player can pay it, decided once as the page fills.</summary>
    private void DetectMoneyEnough()
    {
        var item = _commodityItemItem!;
        if (PriceIcon.Component<Image>() is { } icon)
        {
            icon.Node.SetActive(true);
            CalculateTools.DetectPayType(item, icon);
        }
        // Undoes what a free offer shown earlier left behind: a hidden price and a visible free
        // text.
        Price?.Node.SetActive(true);
        FreeText?.SetActive(false);
        _isNoCanBuy = false;
        var player = UIGameManager.GetPlayer();
        switch (item.PayType)
        {
            case PayType.Free:
                Price?.Node.SetActive(false);
                FreeText?.SetActive(true);
                break;
            case PayType.Gold or PayType.Gem:
                if (Price != null) Price.Value = item.Price.ToString(CultureInfo.InvariantCulture);
                // A balance equal to the price is enough: 100 coins against a price of 100 gives
                // false, so the offer can be bought.
                _isNoCanBuy = (item.PayType == PayType.Gold ? player.Coin : player.Diamond) < item.Price;
                break;
        }
        NoMoney?.SetActive(_isNoCanBuy);
        if (Price == null) return;
        var colour = _isNoCanBuy ? _normalColor : _selectColor;
        Price.ShadowColor = colour;
        Price.OutlineColor = colour;
    }

    /// <summary>The buy button: a tip when the player cannot pay, else the purchase.</summary>
    public void DetectMoney()
    {
        if (_isNoCanBuy) MoneyNotEnough();
        else BuyCommodity();
    }

    /// <summary>
    /// Any pay type but gold gets the gem text. That fits, because _isNoCanBuy is set for gold and
    /// gem prices alone.
    /// </summary>
    private void MoneyNotEnough() => UITemplate.ShowInfoTips(_commodityItemItem?.PayType == PayType.Gold ? NoGold : NoGems);

    public async void BuyCommodity()
    {
        if (_wasBuy || _commodityItemItem is not { } item) return;
        // _wasBuy turns true on success, not on sending, so disabling the button is what stops a
        // second tap while the request is under way.
        if (BuyButton.Component<Button>() is { } button) button.Interactable = false;
        if (_storeType == StoreType.DailySpecialStore)
        {
            // This route sends the terms of the offer themselves (item, amount, price, pay type)
            // and gets BuySucceed as its callback.
            APIReponseUtil.ReqBuyGiftBag(item.ItemID, item.Number, item.Price, (int)item.PayType, BuySucceed);
            return;
        }
        // Here the offer is named by its ID within the section, not by ItemID. A null reply ends
        // the method with nothing marked as bought.
        var reply = await WebApiHelper.BuyStoreItem((int)_storeType, item.ID);
        if (reply == null) return;
        // The reply is processed before BuySucceed, so the cell and page refresh after it has been
        // handled.
        APIReponseUtil.CB_ReqBuyStoreItem(reply);
        BuySucceed();
    }

    public void BuySucceed()
    {
        var item = _commodityItemItem!;
        GameAnalytics.OnCustomEvent("SHOPITEM" + item.ItemID.ToString(CultureInfo.InvariantCulture), "BUYSUCCESS", GAType.NORMAL, GALogType.EVENT, null);
        _wasBuy = true;
        // The offer records its purchase; only a daily special's or an emoticon's cell shows it as
        // bought. Chests and gold packs stay for sale: their cells keep selling, and the store makes
        // their offers anew each time it fills.
        item.WasBuy = 1;
        // Must come before ShopSucceed, which redraws the cell from this flag.
        if (_commodityItem != null && _storeType is StoreType.DailySpecialStore or StoreType.EmoticonStore) _commodityItem.WasBuy = true;
        _commodityItem?.ShopSucceed();
        // The task advances by 1 for each gem purchase, whatever the price was.
        if (item.PayType == PayType.Gem) APIReponseUtil.ReqUpDataTask(GemSpendTask, 1);
        // Saving waits until the offer carries its bought mark.
        if (_storeType == StoreType.DailySpecialStore) StoreModel.Instance.SaveDailySpecialsItems();
        // Everything above concerns the offer, the cell and the server and must happen even if the
        // page is gone by now. What follows touches the page's own nodes.
        if (transform is not { Exists: true }) return;
        BuyButton?.SetActive(false);
        switch (item.CommodityType)
        {
            case CommodityType.HeroCard:
                WasBuyTip?.SetActive(true);
                if (item.PayType == PayType.Gold && _heroItem?.HeroDataInfo is { } row)
                    GameAnalytics.OnCustomEvent("herocard" + row.HeroID.ToString(CultureInfo.InvariantCulture), "BUY", GAType.DAILY, GALogType.EVENT, null);
                // Starts at the last card and counts down; with no cards this is -1, which still
                // runs the counters and the reveal timer.
                PlayAnim(_showCards.Count - 1);
                break;
            case CommodityType.Backpack:
                // Takes back the hiding above, as a chest stays for sale. The cell's ShopSucceed
                // has already asked for the page to close.
                BuyButton?.SetActive(true);
                break;
            default:
                CloseSelf();
                break;
        }
    }

    /// <summary>
    /// Flies card <paramref name="index"/> into the name and then the one before it; each step
    /// restarts the count-down of the amount, the bar's run and the timer that shows the hero at
    /// the end, so all of them end together after the last card.
    /// </summary>
    public void PlayAnim(int index)
    {
        var item = _commodityItemItem!;
        // The full length is used at every step, not the time left. With 4 cards the steps start
        // at 0, 0.1, 0.2 and 0.3 seconds; a last one at 0.4 has index -1, flies nothing and
        // restarts the 0.4 seconds, so the hero icon appears after about 0.8.
        var seconds = _heroCardNumber * CardSeconds;
        var timers = timerManager.GetInstance();
        // Without this the timer of the first step would reveal the hero icon while later steps
        // are still running.
        if (_timeLabel != 0) timers.cancelTimer(_timeLabel);
        _timeLabel = timers.addTimer(seconds, (_, _) =>
        {
            _timeLabel = 0;
            if (transform is not { Exists: true }) return;
            _uiHeroItemIcon?.sceneObject?.SetActive(true);
            _uiHeroItemIcon?.SetGrayMaterial();
        });
        if (Number != null) Util.IntTextChange(Number, item.Number, 0, seconds, null);
        if (UpSlider != null)
        {
            // Ends the run of the previous step, so that two tweens do not drive the same bar.
            Tweening.Kill(UpSlider);
            var slider = UpSlider;
            var target = cardsBefore + item.Number;
            // Continues from the bar's present value and stops at its maximum.
            Tweening.To(() => slider.Value, v => { if (slider) slider.Value = v; }, Math.Min(target, slider.MaxValue), seconds).SetTarget(slider);
            // The label is not capped and jumps to the result at once: 8 cards plus 5 with 10
            // needed reads 13/10 while the bar stops at 10.
            if (UpSliderNumber != null) UpSliderNumber.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", target, (int)slider.MaxValue);
        }
        // An index of -1 is the regular end of the chain, after the counters above have been
        // restarted once more.
        if (index < 0 || index >= _showCards.Count || NameNode == null) return;
        var card = _showCards[index];
        card.LocalRotation = System.Numerics.Quaternion.Identity;
        AudioManager.GetInstance().PlaySoundEffect(OpenBagPanel.CellSound);
        card.TweenPosition(NameNode.WorldPosition, CardSeconds).OnComplete(() =>
        {
            // The card may have been destroyed during its flight; the chain then stops here.
            if (!card) return;
            card.SetActive(false);
            PlayAnim(index - 1);
        });
    }

    public void CloseSelf()
    {
        // The bar's tween and the timer are stopped first, as both would otherwise go on working
        // on a closed page.
        if (UpSlider != null) Tweening.Kill(UpSlider);
        if (_timeLabel != 0) timerManager.GetInstance().cancelTimer(_timeLabel);
        _timeLabel = 0;
        UIManager.GetInstance().closeUI(UIName.UIStoreBuyPanel);
    }
}
