namespace Starhold.Game.Net.Api;


/// <summary>Reply of "ReqGetSeasonReward".</summary>
public sealed class OnReqGetSeasonReward
{
    /// <summary>Bit list of free season rewards claimed.</summary>
    public List<int>? isGetSeasonReward;

    public int index;
    public int packageid;
    public List<OnReqOpenPackage>? goods;
}
