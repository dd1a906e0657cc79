using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Game.App;
using ServerBag = Starhold.Data.Api.BagState;

namespace Starhold.Game.Screens.Hall;

/// <summary>The view data of one chest slot.</summary>
public sealed class BagIconData
{
    /// <summary>A count; the chest screens do not read it.</summary>
    public int Num;

    /// <summary>The server second at which the chest is ready: set while it unlocks or is reserved, else 0.</summary>
    public int CanGetItemTime;

    /// <summary>The chest's package id; 0 is an empty slot.</summary>
    public int ItemID;

    /// <summary>Display scale in percent.</summary>
    public int Size = 100;

    public int GetExp;
    public int Level;
    public bool IsCanClick = true;
    public BagState BagState;

    public BagIconData() { }

    public BagIconData(int itemId) => ItemID = itemId;

    public void Reset()
    {
        Num = 0;
        ItemID = 0;
        Size = 100;
        IsCanClick = true;
    }

    /// <summary>
    /// The slot view of a server chest entry by the server clock. A reserved chest unlocks once its
    /// remaining time is within its own unlock time; an entry of an unknown state shows an empty slot.
    /// </summary>
    public static BagIconData FromServer(BagInfo entry)
    {
        var data = new BagIconData(entry.id);
        var passed = HotUtil.IsOpened(entry.openTime);
        var unlockTime = PackageInfoDataList.GetData(entry.id)?.UnlockTime ?? 0;
        (data.BagState, data.CanGetItemTime) = entry.state switch
        {
            ServerBag.Locked => (BagState.Lock, 0),
            ServerBag.Unlocking when !passed => (BagState.UnLocking, entry.openTime),
            ServerBag.Unlocking or ServerBag.Unlocked => (BagState.UnLocked, 0),
            ServerBag.Queued when passed => (BagState.UnLocked, 0),
            ServerBag.Queued when HotUtil.GetTheRestOfTheTime(entry.openTime) > unlockTime => (BagState.YuYue, entry.openTime),
            ServerBag.Queued => (BagState.UnLocking, entry.openTime),
            _ => (BagState.Null, 0),
        };
        return data;
    }
}
