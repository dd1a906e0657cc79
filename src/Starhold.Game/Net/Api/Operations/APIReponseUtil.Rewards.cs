using System.Globalization;
using System.Text;
using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Engine.Diagnostics;
using Starhold.Game.App;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.Net.Api;

public static partial class APIReponseUtil
{
    /// <summary>The package id of goods that are not a package.</summary>
    public const int NoPackage = -1;

    /// <summary>The package under which several loose goods are shown.</summary>
    public const int LooseGoodsPackage = 144;

    /// <summary>Fired with [hero id, count, is new] after cards from a chest were added.</summary>
    public const string OpenBagAddHeroSuccessEvent = "OpenBagAddHeroSuccess";

    /// <summary>Fired with [hero id, count, is new] after cards from anything else were added.</summary>
    public const string APIAddHeroSuccessEvent = "APIAddHeroSuccess";

    /// <summary>Fired with [hero id, new level] after a hero level-up was applied.</summary>
    public const string APIOnReqHeroLevelUPEvent = "APIOnReqHeroLevelUP";

    /// <summary>The log line of loose goods that come as several lines.</summary>
    public const string SeveralLooseGoodsLog = "出现异常  ----- --多个道具不是开包包";

    /// <summary>The task type that a hero level-up advances.</summary>
    public const int HeroLevelUpTaskType = 8;

    /// <summary>
    /// Chests granted while the chest screen was open, oldest first: each entry is [package row,
    /// list of <see cref="PackageItemData"/>]. Emptied at every login, so no chest reaches another record.
    /// </summary>
    public static readonly List<object?[]> waitOpenBagData = [];

    /// <summary>
    /// Presents granted goods and ends in <paramref name="cb"/>(<paramref name="obj"/>) once, whatever
    /// they are: a package opens the chest screen and runs it at once; one loose line opens the item
    /// pop-up, which runs it when it closes; several loose lines are credited silently and logged, and
    /// no presentable line logs nothing new, both running it at once.
    /// </summary>
    public static void OpenGoods(List<OnReqOpenPackage>? goods, int packageid, Action<object?[]>? cb, object?[]? obj)
    {
        goods ??= [];
        if (packageid == NoPackage && goods.Count == 1 && OnGetItem(goods, cb, obj)) return;
        if (packageid != NoPackage) OnOpenPackage(goods, packageid);
        else if (goods.Count > 1) CreditSeveral(goods);
        else if (goods.Count == 0) Log.Error(SeveralLooseGoodsLog);
        cb?.Invoke(obj ?? []);
    }

    /// <summary>
    /// Presents granted goods and ends in <paramref name="cb"/> once, whatever they are: a package
    /// opens the chest screen and runs it at once; one loose line opens the item pop-up, which runs it
    /// when it closes; several loose lines are credited silently and logged; none runs it at once.
    /// </summary>
    public static void OpenGoods(List<OnReqOpenPackage>? goods, int packageid, Action? cb)
    {
        goods ??= [];
        if (packageid == NoPackage && goods.Count == 1 && OnGetItem(goods, cb)) return;
        if (packageid != NoPackage) OnOpenPackage(goods, packageid);
        else if (goods.Count > 1) CreditSeveral(goods);
        cb?.Invoke();
    }

    private static void CreditSeveral(List<OnReqOpenPackage> goods)
    {
        Log.Error(SeveralLooseGoodsLog);
        OnGetItemNotShow(goods, null);
    }

    /// <summary>Shows a package's goods on the chest screen, or queues them while it shows another; unknown items are left out.</summary>
    public static void OnOpenPackage(List<OnReqOpenPackage>? goods, int packageID)
    {
        var list = new List<PackageItemData>();
        foreach (var line in goods ?? [])
        {
            var row = ItemsInfoDataList.GetData(line.id);
            if (row != null) list.Add(new PackageItemData { count = line.num, ItemsInfoData = row });
        }
        var package = PackageInfoDataList.GetData(packageID);
        var manager = UIManager.GetInstance();
        if (manager.GetUI(UIName.OpenBagPanel) != null) waitOpenBagData.Add([package, list]);
        else manager.ShowPanel(UIName.OpenBagPanel, package, list);
    }

    /// <summary>Opens the chest screen with the oldest queued chest; nothing when none waits.</summary>
    public static void openWaitBagData()
    {
        if (waitOpenBagData.Count == 0) return;
        var entry = waitOpenBagData[0];
        waitOpenBagData.RemoveAt(0);
        UIManager.GetInstance().ShowPanel(UIName.OpenBagPanel, entry[0], entry[1]);
    }

    /// <summary>
    /// Shows the first presentable line in the item pop-up, which runs <paramref name="cb"/>(<paramref name="obj"/>)
    /// when it closes; false, with nothing shown or run, when no line is presentable.
    /// </summary>
    public static bool OnGetItem(List<OnReqOpenPackage>? goods, Action<object?[]>? cb, object?[]? obj)
    {
        if (FirstPresentable(goods) is not { } item) return false;
        UIGameManager.ShowGetItemPanel(item, [cb, obj]);
        return true;
    }

    /// <summary>Shows the first presentable line in the item pop-up, which runs <paramref name="cb"/> when it closes; false, with nothing shown or run, when no line is presentable.</summary>
    public static bool OnGetItem(List<OnReqOpenPackage>? goods, Action? cb)
    {
        if (FirstPresentable(goods) is not { } item) return false;
        UIGameManager.ShowGetItemPanel(item, [cb]);
        return true;
    }

    private static PackageItemData? FirstPresentable(List<OnReqOpenPackage>? goods)
    {
        foreach (var line in goods ?? [])
        {
            var row = ItemsInfoDataList.GetData(line.id);
            if (row == null) continue;
            if (row.ItemType is ITEMTYPE.card or ITEMTYPE.gold or ITEMTYPE.gem or ITEMTYPE.expression or ITEMTYPE.background)
                return new PackageItemData { count = line.num, ItemsInfoData = row };
        }
        return null;
    }

    /// <summary>Credits every line without showing anything; <paramref name="cb"/> is never run.</summary>
    public static void OnGetItemNotShow(List<OnReqOpenPackage>? goods, Action? cb = null)
    {
        _ = cb;
        foreach (var line in goods ?? [])
        {
            var row = ItemsInfoDataList.GetData(line.id);
            switch (row?.ItemType)
            {
                case ITEMTYPE.gold: Player.Coin += line.num; break;
                case ITEMTYPE.gem: Player.Diamond += line.num; break;
                case ITEMTYPE.card: UpdataLocalHeroList(line.id, line.num, false); break;
                case ITEMTYPE.expression: (Player.ExpressionList ??= []).Add(line.id); break;
                case ITEMTYPE.background: (Player.FightBGList ??= []).Add(line.id); break;
            }
        }
    }

    /// <summary>Adds <paramref name="count"/> cards of a hero, creating it at its start level when new, and announces it.</summary>
    public static void UpdataLocalHeroList(int heroID, int count, bool isopenBag)
    {
        GetHeroTaskUpdate(heroID, count);
        var heroes = Player.HeroList ??= [];
        var isNew = true;
        foreach (var hero in heroes)
        {
            if (hero.id != heroID) continue;
            hero.card += count;
            isNew = false;
            break;
        }
        if (isNew)
        {
            var row = HeroDataInfoList.GetDataByItemId(heroID);
            heroes.Add(new HeroInfo { id = heroID, card = count, level = row?.StartLevel ?? 0 });
            GameAnalytics.OnCustomEvent("HERO", "GET", GAType.DAILY, GALogType.EVENT, null);
        }
        Fire(isopenBag ? OpenBagAddHeroSuccessEvent : APIAddHeroSuccessEvent, heroID, count, isNew);
    }

    /// <summary>Replaces the first hero with the same id by <paramref name="hero"/>, or appends it.</summary>
    public static void UpdataHeroList(HeroInfo hero)
    {
        var heroes = Player.HeroList ??= [];
        for (var i = 0; i < heroes.Count; i++)
        {
            if (heroes[i].id != hero.id) continue;
            heroes[i] = hero;
            return;
        }
        heroes.Add(hero);
    }

    /// <summary>Adds <paramref name="num"/> (which may be negative) to the gold balance.</summary>
    public static void AddLocalPlayerGold(long num) => Player.Coin += num;

    /// <summary>Adds <paramref name="num"/> (which may be negative) to the gem balance.</summary>
    public static void AddLocalPlayerStone(long num) => Player.Diamond += num;

    /// <summary>Asks for hero cards (a guild donation or request); on success the server's hero replaces the local one.</summary>
    public static void ReqGetHero(int heroid, int count) =>
        Plain<OnReqGetHero>(ApiCommand.ReqGetHero, ApiBodies.ReqGetHero(heroid, count), CB_OnReqGetHero);

    /// <summary>Applies a hero grant: the server's hero record, the task report of the cards gained, the event.</summary>
    public static void CB_OnReqGetHero(OnReqGetHero arg)
    {
        UpdataHeroList(arg.heroinfo);
        // Only cards gained advance tasks; a card given away reports nothing.
        if (arg.card > 0) GetHeroTaskUpdate(arg.heroinfo.id, arg.card);
        Fire(APIAddHeroSuccessEvent, arg.heroinfo.id, arg.card, arg.isNew);
    }

    /// <summary>Applies a hero level-up reply; the price has been taken by the caller.</summary>
    public static void CB_OnHeroLevelUP(OnHeroLevelUP arg)
    {
        UpdataHeroList(arg.hero);
        Player.Exp = arg.exp;
        Player.Level = arg.level;
        Fire(APIOnReqHeroLevelUPEvent, arg.hero.id, arg.hero.level);
        ReqUpDataTask(HeroLevelUpTaskType, 1);
    }

    /// <summary>Logs the number of lines and the card counts by hero quality.</summary>
    public static void PrintData(List<OnReqOpenPackage> list)
    {
        var byQuality = new int[5];
        var sum = 0;
        foreach (var line in list)
        {
            if (ItemsInfoDataList.GetData(line.id)?.ItemType != ITEMTYPE.card) continue;
            var quality = HeroDataInfoList.GetDataByItemId(line.id)?.Quality ?? 0;
            if (quality is >= 1 and <= 4) byQuality[quality] += line.num;
            sum += line.num;
        }
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"商品数量：{list.Count} 普通：{byQuality[1]} 稀有：{byQuality[2]} 传说：{byQuality[4]} 史诗：{byQuality[3]} 卡片总和={sum}");
        Log.Error(text.ToString());
    }
}
