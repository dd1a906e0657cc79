using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Engine.Diagnostics;

namespace Starhold.Game.Net.Api;

public static partial class APIReponseUtil
{
    /// <summary>The gold item of the item table.</summary>
    public const int GoldItem = 13001;

    /// <summary>Fired with [hero index] after a first hero view was recorded.</summary>
    public const string OnReqFirstViewHeroEvent = "onReqFirstViewHero";

    /// <summary>The log line of a daily-specials purchase that came as several loose lines.</summary>
    public const string SeveralPurchasedGoodsLog = "非箱子 出现多个道具";

    /// <summary>Claims season pass row <paramref name="index"/>.</summary>
    public static void ReqGetSeasonReward(int index, Action<object?[]>? cb = null, object?[]? obj = null) => Run(nameof(ReqGetSeasonReward), async () =>
    {
        var reply = await Message<OnReqGetSeasonReward>(ApiCommand.ReqGetSeasonReward, ApiBodies.ReqGetSeasonReward(index));
        if (reply == null) return;
        Player.IsGetSeasonReward = reply.isGetSeasonReward;
        OpenGoods(reply.goods, reply.packageid, cb, obj);
    });

    /// <summary>Claims row <paramref name="index"/> of the VIP track.</summary>
    public static void ReqGetVipSeasonReward(int index, Action<object?[]>? cb = null, object?[]? obj = null) => Run(nameof(ReqGetVipSeasonReward), async () =>
    {
        var reply = await Message<OnReqGetVipSeasonReward>(ApiCommand.ReqGetVipSeasonReward, ApiBodies.ReqGetVipSeasonReward(index));
        if (reply == null) return;
        Player.IsGetVIPSeasonReward = reply.isGetVIPSeasonReward;
        OpenGoods(reply.goods, reply.packageid, cb, obj);
    });

    /// <summary>Claims trophy-road row <paramref name="index"/> with the chosen award.</summary>
    public static void ReqGetArenaRankAward(int index, int awardsIndex, Action? cb = null) => Run(nameof(ReqGetArenaRankAward), async () =>
    {
        var reply = await Message<OnReqGetArenaRankAward>(ApiCommand.ReqGetArenaRankAward, ApiBodies.ReqGetArenaRankAward(index, awardsIndex));
        if (reply == null) return;
        Player.IsGetArenaRankAward = reply.isGetArenaRankAward;
        OpenGoods(reply.goods, reply.packageid, cb);
    });

    /// <summary>Claims seven-day sign-in day <paramref name="day"/>, counted from 1.</summary>
    public static void ReqGetSing7DayGift(int day, Action? cb = null) => Run(nameof(ReqGetSing7DayGift), async () =>
    {
        var reply = await Message<ReqGetSing7DayGift>(ApiCommand.ReqGetSing7DayGift, ApiBodies.ReqGetSing7DayGift(day));
        if (reply == null) return;
        Player.IsGetSing7Day = reply.isGetSing7Day;
        OpenGoods(reply.goods, reply.packageid, cb);
    });

    /// <summary>Applies the reply of a first hero view.</summary>
    public static void CB_ReqFristViewHero(OnReqFristViewHero arg)
    {
        Player.IsGetViewHeroes = arg.isGetViewHeroes;
        Fire(OnReqFirstViewHeroEvent, arg.index);
    }

    /// <summary>Takes the season pass claims of a reply received elsewhere.</summary>
    public static void CB_ReqGetSeasonReward(OnReqGetSeasonReward arg) => Player.IsGetSeasonReward = arg.isGetSeasonReward;

    /// <summary>Takes the VIP track claims of a reply received elsewhere.</summary>
    public static void CB_ReqGetVipSeasonReward(OnReqGetVipSeasonReward arg) => Player.IsGetVIPSeasonReward = arg.isGetVIPSeasonReward;

    /// <summary>Takes the trophy-road claims of a reply received elsewhere.</summary>
    public static void CB_ReqGetArenaRankAward(OnReqGetArenaRankAward arg) => Player.IsGetArenaRankAward = arg.isGetArenaRankAward;

    /// <summary>Loads the winning-streak state.</summary>
    public static void ReqGetWinningStreakInfo(Action? cb = null) => Run(nameof(ReqGetWinningStreakInfo), async () =>
    {
        var reply = await Message<OnReqGetWinningStreakInfo>(ApiCommand.ReqGetWinningStreakInfo);
        if (reply == null) return;
        Player.WinningStreakCount = reply.winningStreakCount;
        Player.WinningStreakRound = reply.winningStreakRound;
        Player.IsChangeWinningStreakFail = reply.isChangeWinningStreakFail;
        cb?.Invoke();
    });

    /// <summary>
    /// Claims the winning-streak gift: one line in the item pop-up, several under the loose-goods
    /// package; <paramref name="failed"/> runs when the claim was refused or not answered.
    /// </summary>
    public static void ReqGetWinningStreakGift(Action? cb = null, Action? failed = null) => Run(nameof(ReqGetWinningStreakGift), async () =>
    {
        var reply = await Message<OnReqGetWinningStreakGift>(ApiCommand.ReqGetWinningStreakGift);
        if (reply == null)
        {
            failed?.Invoke();
            return;
        }
        Player.IsChangeWinningStreakFail = reply.isChangeWinningStreakFail;
        // A reply without goods brought nothing to show, so the streak panel is not told a reward came.
        if (reply.goods.Count == 0) return;
        OpenGoods(reply.goods, reply.goods.Count > 1 ? LooseGoodsPackage : NoPackage, cb);
    });

    /// <summary>Goes on from a reached round to the next; <paramref name="failed"/> runs when that was refused or not answered.</summary>
    public static void ReqContinueWinningStreak(Action? cb = null, Action? failed = null) => Run(nameof(ReqContinueWinningStreak), async () =>
    {
        var reply = await Message<OnReqContinueWinningStreak>(ApiCommand.ReqContinueWinningStreak);
        if (reply == null)
        {
            failed?.Invoke();
            return;
        }
        Player.WinningStreakCount = reply.winningStreakCount;
        Player.WinningStreakRound = reply.winningStreakRound;
        cb?.Invoke();
    });

    /// <summary>Claims the co-op daily gift; its gold (an amount) is credited when the pop-up shows it.</summary>
    public static void ReqGetCooperationDailyGift(Action? cb = null) => Run(nameof(ReqGetCooperationDailyGift), async () =>
    {
        var reply = await Message<OnReqGetCooperationDailyGift>(ApiCommand.ReqGetCooperationDailyGift);
        if (reply == null) return;
        Player.GenericMarks = reply.genericMarks;
        OnGetItem([new OnReqOpenPackage(GoldItem, (int)reply.coin)], cb);
    });

    /// <summary>Claims the co-op award of wave <paramref name="wave"/>.</summary>
    public static void ReqGetCooperationWaveGift(int wave, Action? cb = null) => Run(nameof(ReqGetCooperationWaveGift), async () =>
    {
        var reply = await Message<OnReqGetCooperationWaveGift>(ApiCommand.ReqGetCooperationWaveGift, ApiBodies.ReqGetCooperationWaveGift(wave));
        if (reply == null) return;
        Player.CooperationGetGiftBit = reply.cooperationGetGiftBit;
        OnGetItem([new OnReqOpenPackage(GoldItem, (int)reply.coin)], cb);
    });

    /// <summary>Buys a co-op attempt for <paramref name="money"/> gems (0 after an advert); <paramref name="failed"/> hears of a refusal.</summary>
    public static void ReqAddCooperationNum(int money, Action? cb = null, Action? failed = null) => Run(nameof(ReqAddCooperationNum), async () =>
    {
        var reply = await Message<OnReqAddCooperationNum>(ApiCommand.ReqAddCooperationNum, ApiBodies.ReqAddCooperationNum(money));
        if (reply == null)
        {
            failed?.Invoke();
            return;
        }
        Player.CooperationNum = reply.cooperationNum;
        Player.Diamond = reply.diamond;
        cb?.Invoke();
    });

    /// <summary>
    /// Buys a daily-specials offer. The reply's balances are after the price; a package goes to the
    /// chest screen, a single loose line is credited silently on top, and several are logged and not credited.
    /// </summary>
    public static void ReqBuyGiftBag(int itemid, int numb, int money, int Paytype, Action? cb = null) => Run(nameof(ReqBuyGiftBag), async () =>
    {
        var reply = await Message<OnReqBuyGiftBag>(ApiCommand.ReqBuyGiftBag, ApiBodies.ReqBuyGiftBag(itemid, numb, money, Paytype));
        if (reply == null) return;
        Player.Coin = reply.coin;
        Player.Diamond = reply.diamond;
        if (reply.packageid != NoPackage) OnOpenPackage(reply.goods, reply.packageid);
        else if (reply.goods.Count == 1) OnGetItemNotShow(reply.goods);
        // The server grants loose goods one line at a time; more (or none) is not a purchase it made.
        else Log.Error(SeveralPurchasedGoodsLog);
        cb?.Invoke();
    });

    /// <summary>
    /// Applies a store purchase reply: the balances after the price, then the goods on top. Cards,
    /// gold, gems and emoticons are credited; any other line (a battlefield) is left to the record
    /// the server sends next.
    /// </summary>
    public static void CB_ReqBuyStoreItem(OnReqBuyStoreItem arg)
    {
        Player.Coin = arg.coin;
        Player.Diamond = arg.diamond;
        if (arg.packageid != NoPackage)
        {
            OnOpenPackage(arg.goods, arg.packageid);
            return;
        }
        foreach (var line in arg.goods)
        {
            var row = ItemsInfoDataList.GetData(line.id);
            if (row == null) continue;
            switch (row.ItemType)
            {
                case ITEMTYPE.card: UpdataLocalHeroList(row.Itemid, line.num, false); break;
                case ITEMTYPE.gold: Player.Coin += line.num; break;
                case ITEMTYPE.gem: Player.Diamond += line.num; break;
                case ITEMTYPE.expression:
                    (Player.ExpressionList ??= []).Add(row.Itemid);
                    Fire(APIPlayer.ExpressionListChangeEvent);
                    break;
            }
        }
    }
}
