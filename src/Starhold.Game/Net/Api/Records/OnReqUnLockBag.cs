namespace Starhold.Game.Net.Api;


/// <summary>Reply of "ReqUnLockBag" and "ReqYuyueBag": the chest slots after the unlock or reservation.</summary>
public sealed class OnReqUnLockBag
{
    public List<BagInfo>? bagList;
    public int index;
}
