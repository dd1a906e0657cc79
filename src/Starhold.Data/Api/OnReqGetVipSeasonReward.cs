namespace Starhold.Data.Api;

/// <summary>The reply of "ReqGetVipSeasonReward": the claimed flags, the row claimed and its goods.</summary>
public sealed class OnReqGetVipSeasonReward
{
    public List<int> isGetVIPSeasonReward = [];
    public int index;
    public int packageid = -1;
    public List<OnReqOpenPackage> goods = [];
}
