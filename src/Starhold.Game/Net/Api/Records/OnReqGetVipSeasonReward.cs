namespace Starhold.Game.Net.Api;


/// <summary>Reply of "ReqGetVipSeasonReward".</summary>
public sealed class OnReqGetVipSeasonReward
{
    /// <summary>Bit list of VIP season rewards claimed.</summary>
    public List<int>? isGetVIPSeasonReward;

    public int index;
    public int packageid;
    public List<OnReqOpenPackage>? goods;
}
