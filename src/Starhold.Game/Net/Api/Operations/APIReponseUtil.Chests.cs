using Starhold.Data.Api;

namespace Starhold.Game.Net.Api;

public static partial class APIReponseUtil
{
    /// <summary>Fired after a chest was opened; the battle page rebuilds its slots.</summary>
    public const string OnReqOpenBagEvent = "OnReqOpenBag";

    /// <summary>Fired after the chest slots changed; the battle page rebuilds its slots.</summary>
    public const string OnReqUnLockBagEvent = "OnReqUnLockBag";

    /// <summary>Fired with [slot] when a slot list received elsewhere was applied.</summary>
    public const string APIOnReqUnLockBagEvent = "APIOnReqUnLockBag";

    /// <summary>
    /// Opens the unlocked chest of slot <paramref name="index"/> and shows its goods under the chest
    /// that was in the slot when tapped. True once the reply was applied.
    /// </summary>
    public static async Task<bool> ReqOpenBag(int index)
    {
        var bags = Player.BagList;
        if (bags == null || index < 0 || index >= bags.Count) return false;
        var packageId = bags[index].id;
        var reply = await Message<OnReqOpenBag>(ApiCommand.ReqOpenBag, ApiBodies.ReqOpenBag(index));
        if (reply == null) return false;
        Player.BagList = reply.bagList;
        Fire(OnReqOpenBagEvent);
        OnOpenPackage(reply.goods, packageId);
        return true;
    }

    /// <summary>Starts unlocking slot <paramref name="index"/> over <paramref name="openTime"/> seconds; failures show a tip.</summary>
    public static void ReqUnLockBag(int index, int openTime) => Run(nameof(ReqUnLockBag), async () =>
    {
        var reply = await WebApiHelper.RequestApiWithTips<OnReqUnLockBag>(ApiCommand.ReqUnLockBag, ApiBodies.ReqUnLockBag(index, openTime));
        if (reply == null) return;
        Player.BagList = reply.bagList;
        Fire(OnReqUnLockBagEvent);
        ReqUpDataTask(TaskUnlockChest, 1);
    });

    /// <summary>Unlocks slot <paramref name="index"/> at once for <paramref name="gem"/> gems, or 0 after an advert; the balance comes from the server.</summary>
    public static void ReqQuickUnLockBag(int index, int gem) => Run(nameof(ReqQuickUnLockBag), async () =>
    {
        var reply = await Message<OnReqQuickUnLockBag>(ApiCommand.ReqQuickUnLockBag, ApiBodies.ReqQuickUnLockBag(index, gem));
        if (reply == null) return;
        Player.BagList = reply.bagList;
        Player.Diamond = reply.diamond;
        Fire(OnReqUnLockBagEvent);
    });

    /// <summary>Reserves slot <paramref name="index"/> to unlock by <paramref name="openTime"/>, after the chest unlocking now.</summary>
    public static void ReqYuyueBag(int index, int openTime) => Run(nameof(ReqYuyueBag), async () =>
    {
        var reply = await Message<OnReqUnLockBag>(ApiCommand.ReqYuyueBag, ApiBodies.ReqYuyueBag(index, openTime));
        if (reply == null) return;
        Player.BagList = reply.bagList;
        Fire(OnReqUnLockBagEvent);
    });

    /// <summary>Claims the consolation package after consecutive lost matches.</summary>
    public static void ReqGetContinuousLossBag() => Run(nameof(ReqGetContinuousLossBag), async () =>
    {
        var reply = await Message<OnReqGetContinuousLossBag>(ApiCommand.ReqGetContinuousLossBag);
        if (reply == null) return;
        OnOpenPackage(reply.goods, reply.packageid);
    });

    /// <summary>Test command: opens a package (refused unless the server runs for developers).</summary>
    public static void ReqOpenPackage(int packageID) =>
        Plain<List<OnReqOpenPackage>>(ApiCommand.ReqOpenPackage, ApiBodies.ReqOpenPackage(packageID), goods => OnOpenPackage(goods, packageID));

    /// <summary>Test command: fills the chest slots (refused unless the server runs for developers).</summary>
    public static void TestBattleEndOP() => Plain<TestBattleEndOP>(ApiCommand.TestBag, null, reply =>
    {
        Player.BagList = reply.bagList;
        Fire(OnReqUnLockBagEvent);
    });

    /// <summary>Applies a slot list received elsewhere.</summary>
    public static void CB_OnReqUnLockBag(OnReqUnLockBag arg)
    {
        Player.BagList = arg.bagList;
        Fire(APIOnReqUnLockBagEvent, arg.index);
    }
}
