namespace Starhold.Data.Api;

/// <summary>The reply of "ReqGetArenaRankAward": the claimed flags, the row claimed and its goods.</summary>
public sealed class OnReqGetArenaRankAward
{
    public List<int> isGetArenaRankAward = [];
    public int index;
    public List<OnReqOpenPackage> goods = [];
    public int packageid = -1;
}
