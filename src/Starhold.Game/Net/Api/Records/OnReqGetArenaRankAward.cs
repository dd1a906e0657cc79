namespace Starhold.Game.Net.Api;


/// <summary>Reply of "ReqGetArenaRankAward".</summary>
public sealed class OnReqGetArenaRankAward
{
    /// <summary>Bit list of arena road rewards claimed.</summary>
    public List<int>? isGetArenaRankAward;

    public int index;
    public List<OnReqOpenPackage>? goods;
    public int packageid;
}
