using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Server.Api;
using Starhold.Server.Rules;

namespace Starhold.Server.Commands;

/// <summary>
/// The four chest slots: unlocking over the chest's table time (three quarters of it for a VIP),
/// one chest at a time, with one more reserved behind it by a VIP; unlocking at once for gems or an
/// advert; opening, which draws and credits the chest's contents and empties the slot.
/// </summary>
public static class ChestCommands
{
    /// <summary>"ReqOpenBag" {index}: opens an unlocked chest, or one whose time has run out.</summary>
    public static object? Open(CommandContext c)
    {
        var (index, slot, row) = Slot(c);
        Refusal.Unless(IsOpenable(slot, c.Now), ServerText.NotAllowed, "chest still locked");
        var goods = Goods.OpenChest(c.Player, row, c.Random);
        c.Player.info.bagList[index] = new BagInfo();
        return new OnReqOpenBag { bagList = c.Player.info.bagList, index = index, goods = goods };
    }

    /// <summary>"ReqUnLockBag" {index, time}: starts unlocking a locked chest; the time must be the chest's own and no other chest may be unlocking.</summary>
    public static object? Unlock(CommandContext c)
    {
        var (index, slot, row) = Slot(c);
        var time = c.Request.Int(ApiField.Time, 0);
        Refusal.Unless(time == row.UnlockTime, ServerText.NotAllowed, "unlock time differs from the table");
        StartUnlock(c, slot, row);
        return new OnReqUnLockBag { bagList = c.Player.info.bagList, index = index };
    }

    /// <summary>"unLockBag" {index, quick}: the older form of unlocking, at the table's time or at once for the computed gem price.</summary>
    public static object? UnlockPlain(CommandContext c)
    {
        var (index, slot, row) = Slot(c);
        if (c.Request.Bool(ApiField.Quick))
        {
            Refusal.Unless(!IsOpenable(slot, c.Now), ServerText.NotAllowed, "already unlocked");
            var price = Price(slot, row, c.Now);
            Refusal.Unless(c.Player.info.diamond >= price, ServerText.NotEnoughGems);
            c.Player.info.diamond -= price;
            slot.state = BagState.Unlocked;
            slot.openTime = (int)c.Now;
        }
        else StartUnlock(c, slot, row);
        return new OnReqUnLockBag { bagList = c.Player.info.bagList, index = index };
    }

    /// <summary>
    /// "ReqQuickUnLockBag" {index, gem}: unlocks at once for one gem for every started 600 s still
    /// to wait. "gem" is the price the player accepted: it may not be below that price, and the
    /// price of now is charged, so a dialog opened a moment earlier never pays more than it said
    /// nor fails on the boundary. 0 stands for a watched advert, allowed with 5,400 s or less left.
    /// </summary>
    public static object? QuickUnlock(CommandContext c)
    {
        var (index, slot, row) = Slot(c);
        var gem = c.Request.Int(ApiField.Gem, 0);
        Refusal.Unless(!IsOpenable(slot, c.Now), ServerText.NotAllowed, "already unlocked");
        var left = slot.state == BagState.Locked ? row.UnlockTime : Math.Max(0, slot.openTime - c.Now);
        if (gem == 0) Refusal.Unless(left <= Economy.AdvertUnlockLimit, ServerText.NotAllowed, "too long for an advert");
        else
        {
            var price = Price(slot, row, c.Now);
            Refusal.Unless(gem >= price, ServerText.NotAllowed, "gem price below the current one");
            Refusal.Unless(c.Player.info.diamond >= price, ServerText.NotEnoughGems);
            c.Player.info.diamond -= price;
        }
        slot.state = BagState.Unlocked;
        slot.openTime = (int)c.Now;
        return new OnReqQuickUnLockBag { bagList = c.Player.info.bagList, index = index, diamond = c.Player.info.diamond };
    }

    /// <summary>
    /// "ReqYuyueBag" {index, time}: a VIP queues a locked chest behind the chest unlocking, one chest
    /// at a time. The time must be when the unlock ends plus the chest's table time; the chest is
    /// ready its own (VIP) unlock time after that end.
    /// </summary>
    public static object? Reserve(CommandContext c)
    {
        var (index, slot, row) = Slot(c);
        var time = c.Request.Int(ApiField.Time, 0);
        var info = c.Player.info;
        Refusal.Unless(info.isVip, ServerText.NotAllowed, "not VIP");
        Refusal.Unless(slot.state == BagState.Locked, ServerText.NotAllowed, "not locked");
        Refusal.Unless(!info.bagList.Exists(b => b.id != 0 && b.state == BagState.Queued && b.openTime > c.Now), ServerText.NotAllowed, "a chest is already reserved");
        var queueEnd = QueueEnd(info, c.Now);
        Refusal.Unless(queueEnd > c.Now, ServerText.NotAllowed, "nothing unlocking");
        Refusal.Unless(time == queueEnd + row.UnlockTime, ServerText.NotAllowed, "reservation time differs");
        slot.state = BagState.Queued;
        slot.openTime = (int)(queueEnd + UnlockSeconds(info, row));
        return new OnReqUnLockBag { bagList = info.bagList, index = index };
    }

    /// <summary>How long a chest takes to unlock for this player: its table time, three quarters of it (whole seconds) for a VIP.</summary>
    public static int UnlockSeconds(UserInfo info, PackageInfoData row) => info.isVip ? (int)(row.UnlockTime * 0.75f) : row.UnlockTime;

    /// <summary>
    /// "ReqGetContinuousLossBag": the consolation chest, once for each one earned by lost matches:
    /// the chest of its item for the player's arena, the one the offer shows.
    /// </summary>
    public static object? LossChest(CommandContext c)
    {
        var marks = c.Player.marks;
        Refusal.Unless(marks.lossChests > 0, ServerText.NotAllowed, "no consolation chest earned");
        var row = PackageInfoDataList.GetPackageIDByItemID(Economy.ConsolationChestItem, c.Player.info.seasonLevel);
        Refusal.Unless(row != null, ServerText.NotAllowed, "no consolation chest row");
        marks.lossChests--;
        return new OnReqGetContinuousLossBag { packageid = row!.PackageID, goods = Goods.OpenChest(c.Player, row, c.Random) };
    }

    /// <summary>The slot that "index" names, which must hold a chest of the chest table.</summary>
    private static (int Index, BagInfo Slot, PackageInfoData Row) Slot(CommandContext c)
    {
        var bags = c.Player.info.bagList;
        var index = c.Request.Int(ApiField.Index, 0, Economy.BagSlots - 1);
        Refusal.Unless(index < bags.Count && bags[index].id != 0, ServerText.NotAllowed, "empty slot");
        var row = PackageInfoDataList.GetData(bags[index].id);
        Refusal.Unless(row != null, ServerText.NotAllowed, "unknown chest");
        return (index, bags[index], row!);
    }

    private static void StartUnlock(CommandContext c, BagInfo slot, PackageInfoData row)
    {
        Refusal.Unless(slot.state == BagState.Locked, ServerText.NotAllowed, "not locked");
        Refusal.Unless(QueueEnd(c.Player.info, c.Now) <= c.Now, ServerText.NotAllowed, "another chest is unlocking");
        slot.state = BagState.Unlocking;
        slot.openTime = (int)(c.Now + UnlockSeconds(c.Player.info, row));
        TaskCredit.Saw(c.Player, TaskCredit.ChestUnlock, 1);
    }

    /// <summary>When the last chest unlocking or queued becomes openable; now or earlier when none is.</summary>
    private static long QueueEnd(UserInfo info, long now)
    {
        var end = now;
        foreach (var bag in info.bagList)
            if (bag.id != 0 && bag.state is BagState.Unlocking or BagState.Queued && bag.openTime > end) end = bag.openTime;
        return end;
    }

    private static bool IsOpenable(BagInfo slot, long now) =>
        slot.state == BagState.Unlocked || (slot.state is BagState.Unlocking or BagState.Queued && slot.openTime <= now);

    /// <summary>
    /// The wait a quick unlock pays for: a locked chest's table time, and so too a reserved chest's
    /// while it waits more than that (the chest screens show it so); otherwise the time still to go.
    /// </summary>
    private static long Remaining(BagInfo slot, PackageInfoData row, long now)
    {
        var left = Math.Max(0, slot.openTime - now);
        return slot.state == BagState.Locked || (slot.state == BagState.Queued && left > row.UnlockTime) ? row.UnlockTime : left;
    }

    private static int Price(BagInfo slot, PackageInfoData row, long now) =>
        (int)((Remaining(slot, row, now) + Economy.SecondsPerGem - 1) / Economy.SecondsPerGem);
}
