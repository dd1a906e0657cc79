namespace Starhold.Game.Net.Api;


/// <summary>Reply of "ReqGetSing7DayGift".</summary>
public sealed class ReqGetSing7DayGift
{
    /// <summary>Marker int: bit i set once the reward of day i + 1 is claimed.</summary>
    public int isGetSing7Day;

    public int packageid;
    public List<OnReqOpenPackage>? goods;
}
