namespace Starhold.Data.Api;

/// <summary>The reply of "ReqQuickUnLockBag": the slots, the slot unlocked and the gems left.</summary>
public sealed class OnReqQuickUnLockBag
{
    public List<BagInfo> bagList = [];
    public int index;
    public long diamond;
}
