namespace Starhold.Data.Api;

/// <summary>The reply of "ReqGetSeasonReward": the claimed flags, the row claimed and its goods.</summary>
public sealed class OnReqGetSeasonReward
{
    public List<int> isGetSeasonReward = [];
    public int index;
    public int packageid = -1;
    public List<OnReqOpenPackage> goods = [];
}
