using System.Globalization;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Rewards;

/// <summary>
/// The hall's store page: the six daily specials (re-rolled by an advert at most four times a
/// day, with the time to the daily change), then the emoticons, chests and gold packs of the
/// server's store configuration, and a button to the chest drop viewer.
/// </summary>
public sealed class UIStorePanel : BaseScript
{
    public const string InfoText = "商品每隔24小时会更换，传说卡牌在竞技场10级以上才会出现", NoRerollTip = "本日观看次数已用完，请明日再来";
    public const string RerollFormat = "{0}/4", RerollAdvert = "刷新每日商店";

    /// <summary>Seconds after the configuration is read before the daily specials load.</summary>
    public const float ModelDelay = 1;

    /// <summary>The store page made last.</summary>
    public static UIStorePanel? Instance;

    /// <summary>The player level from which each daily-special cell opens.</summary>
    public readonly List<int> _dailyStoreUnlockLevel = [0, 0, 0, 5, 7, 9];

    public App.App? _app;
    public List<Dictionary<string, int>> _emoticonData = [], _fairyBagData = [], _goldCoinData = [];
    public bool _isGetAds;

    public UIRect? Content;
    public Node? DailyGrid, InfoButton, EmoticonSection, EmoticonGrid, FairyBagGrid, GoldCoinGrid, RefreshButton, ProbabilityButton;
    public UIAdvertisingButton? RefreshCommodity;
    public Text? RefreshNumbers;
    public UITimerCtl? DailyTimer;

    private void OnCreated()
    {
        Instance = this;
        _app = Foundation.HotFix.GetInstance<App.App>.Instance();
        var view = transform!.Part("DownScrollView/Viewport");
        Content = view?.Part<UIRect>("Content");
        var content = Content?.Node;
        DailyGrid = content?.Part("DailySpecials/CommodityItemsGrid");
        InfoButton = content?.Part("DailySpecials/TopTileName/Commodity");
        RefreshCommodity = content?.Part<UIAdvertisingButton>("DailySpecials/RefreshCommodity");
        RefreshButton = content?.Part("DailySpecials/RefreshCommodity/Button");
        RefreshNumbers = RefreshButton?.Part<Text>("Numbers");
        DailyTimer = content?.Part("DailySpecials/Introduce/timer")?.GetOrAddComponent<UITimerCtl>();
        EmoticonSection = content?.Part("Emoticons");
        EmoticonGrid = EmoticonSection?.Part("CommodityItemsGrid");
        FairyBagGrid = content?.Part("TheFairyBag/CommodityItemsGrid");
        GoldCoinGrid = content?.Part("GoldCoin/CommodityItemsGrid");
        ProbabilityButton = content?.Part("BagProbability/Probability");
        InfoButton?.OnAnimClick(_ =>
        {
            if (InfoButton.Children.FirstOrDefault() is { } anchor) UITemplate.ShowUITextInfoTips(InfoText, anchor, PivotPOS.RIGHT);
        });
        ProbabilityButton?.OnAnimClick(_ => UIManager.GetInstance().ShowPanel(UIName.UIBagProbabilityPanel));
        RefreshButton?.OnAnimClick(_ => PlayAdsRefreshDailyAward());
        var bus = EventBus.Current;
        bus.Register(ADManager.StateChangeEvent, this, nameof(DetectWhetherGetAds));
        bus.Register(StoreModel.RedrawEvent, this, args =>
        {
            if (args.Length > 0 && args[0] is true) RefreshAllStore();
            else RefreshDailySpecialsStore();
        });
        DetectWhetherGetAds(GetInstance<ADManager>.Instance().rewardedVideoAvailability);
        if (string.IsNullOrEmpty(UIGameManager.GetPlayer().StoreData)) OnGetJson();
        else ReadStoreData();
        var now = UIGameManager.ServerTimestamp;
        DailyTimer?.SetTimer(DataFormater.GetDayRefreshTime(now, 24) - now, null);
        GameAnalytics.OnCustomEvent(nameof(UIStorePanel), "START", GAType.NORMAL, GALogType.DEBUG, null);
    }

    private void OnActivated()
    {
        if (_app != null) _app.EventRegisters.OnChangePlayerLevelValue += RefreshDailySpecialsStore;
    }

    private void OnDeactivated() => StopFollowingLevel();

    private void OnTeardown()
    {
        EventBus.Current.Remove(this);
        StopFollowingLevel();
        if (Instance == this) Instance = null;
    }

    private void StopFollowingLevel()
    {
        if (_app == null) return;
        var slots = _app.EventRegisters;
        slots.OnChangePlayerLevelValue = (slots.OnChangePlayerLevelValue - RefreshDailySpecialsStore) ?? (static () => { });
    }

    /// <summary>Fetches the store configuration; without it the sections stay empty until the page is made again.</summary>
    public async void OnGetJson()
    {
        var reply = await WebApiHelper.reqStoreConfig();
        if (reply == null || transform is not { Exists: true }) return;
        if (ReadSections(reply.storeData) == null)
        {
            // Kept out of the record, so the page asks again the next time it is made.
            Log.Warning("The store configuration is not a table of sections; the store stays empty.");
            UITemplate.ShowInfoTips(ApiReply.UnreadableReply);
            return;
        }
        UIGameManager.GetPlayer().StoreData = reply.storeData;
        ReadStoreData();
    }

    /// <summary>The sections of a store configuration, or null when the text is not one.</summary>
    public static Dictionary<string, List<Dictionary<string, int>>>? ReadSections(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try { return Util.GetDictListDictData(text); }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or FormatException or OverflowException) { return null; }
    }

    /// <summary>Reads the emoticon, chest and gold sections of the configuration, then has the daily specials loaded.</summary>
    public void ReadStoreData()
    {
        foreach (var (key, rows) in ReadSections(UIGameManager.GetPlayer().StoreData) ?? [])
        {
            if (!int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var section)) continue;
            switch ((StoreType)section)
            {
                case StoreType.EmoticonStore: _emoticonData = rows; break;
                case StoreType.FairyBagStore: _fairyBagData = rows; break;
                case StoreType.GoldCoinStore: _goldCoinData = rows; break;
            }
        }
        timerManager.GetInstance().addTimer(ModelDelay, (_, _) =>
        {
            if (transform is { Exists: true }) StoreModel.Instance.StoreDataInit(_app?.GameDataConfig);
        });
    }

    public void RefreshAllStore()
    {
        RefreshEmoticonsStore();
        RefreshFairyBagStore();
        RefreshGoldCoinStore();
        RefreshDailySpecialsStore();
        ShowRerolls(PlayerDataStorage.GetDailyStoreRefreshRemainNumber());
        if (Content != null) LayoutRebuilder.Rebuild(Content.Node);
    }

    public void RefreshEmoticonsStore()
    {
        var owned = _app?.PlayerDataModel?.AllOwnEmoticonItems ?? UIGameManager.GetPlayer().ExpressionList ?? [];
        var open = false;
        var items = new List<CommodityItemItem>();
        foreach (var row in _emoticonData)
        {
            var item = new CommodityItemItem(row);
            if (owned.Contains(item.ItemID)) item.WasBuy = 1;
            else open = true;
            items.Add(item);
        }
        Fill(EmoticonGrid, StoreType.EmoticonStore, items, null);
        EmoticonSection?.SetActive(open);
    }

    public void RefreshFairyBagStore() => Fill(FairyBagGrid, StoreType.FairyBagStore, _fairyBagData.ConvertAll(r => new CommodityItemItem(r)), null);

    public void RefreshGoldCoinStore() => Fill(GoldCoinGrid, StoreType.GoldCoinStore, _goldCoinData.ConvertAll(r => new CommodityItemItem(r)), null);

    /// <summary>The daily specials fill their cells with the stored items themselves, so a purchase marks the saved list.</summary>
    public void RefreshDailySpecialsStore() => Fill(DailyGrid, StoreType.DailySpecialStore, StoreModel.Instance.DailySpecialsItems, _dailyStoreUnlockLevel);

    /// <summary>Cell i shows item i; a cell without an item of a configured section is hidden, daily-special cells keep what they showed.</summary>
    private static void Fill(Node? grid, StoreType type, List<CommodityItemItem> items, List<int>? unlockLevels)
    {
        if (grid == null) return;
        var cells = grid.Children.ToList();
        for (var i = 0; i < cells.Count; i++)
        {
            if (i >= items.Count)
            {
                if (unlockLevels == null) cells[i].SetActive(false);
                continue;
            }
            cells[i].SetActive(true);
            if (HotUtilStatic.Script<UICommodityItem>(cells[i]) is { } cell)
                cell.SetData(type, items[i], unlockLevels != null && i < unlockLevels.Count ? unlockLevels[i] : 0, "");
        }
    }

    /// <summary>Whether an advert is ready: the re-roll button's look, and its not-ready cover.</summary>
    public void DetectWhetherGetAds(bool isGet)
    {
        _isGetAds = isGet;
        RefreshCommodity?.SetState(isGet);
        RefreshButton?.Children.FirstOrDefault()?.SetActive(!isGet);
    }

    /// <summary>The re-roll button: an advert for a new roll while re-rolls are left today.</summary>
    public void PlayAdsRefreshDailyAward()
    {
        if (PlayerDataStorage.GetDailyStoreRefreshRemainNumber() <= 0)
        {
            UITemplate.ShowInfoTips(NoRerollTip);
            return;
        }
        GetInstance<ADManager>.Instance().ShowRewardVideo(RerollAdvert, AdvertisingRefreshDailyStore);
        APIReponseUtil.GetCustom<string>(PlayerDataStorage.DailySpecialsData, _ => Report("CLICK"));
    }

    /// <summary>The advert's reward: one re-roll fewer, and a new roll of the daily specials.</summary>
    public void AdvertisingRefreshDailyStore()
    {
        var left = PlayerDataStorage.GetDailyStoreRefreshRemainNumber() - 1;
        PlayerDataStorage.SetDailyStoreRefreshRemainNumber(left);
        ShowRerolls(left);
        StoreModel.Instance.RefreshDailySpecialsItems();
        APIReponseUtil.GetCustom<string>(PlayerDataStorage.DailySpecialsData, _ => Report("SUCCESS"));
    }

    private void ShowRerolls(int left)
    {
        if (RefreshNumbers != null) RefreshNumbers.Value = string.Format(CultureInfo.InvariantCulture, RerollFormat, left);
    }

    private static void Report(string action) => GameAnalytics.OnCustomEvent("dailySaleAD", action, GAType.DAILY, GALogType.UILOGIC, null);
}
