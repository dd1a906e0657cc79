namespace Starhold.Game.Net.Api;


/// <summary>Reply of "ReqQuickUnLockBag": the chest slots, the slot and the new gem balance.</summary>
public sealed class OnReqQuickUnLockBag
{
    public List<BagInfo>? bagList;
    public int index;
    /// <summary>Gems after the quick unlock.</summary>
    public long diamond;
}
