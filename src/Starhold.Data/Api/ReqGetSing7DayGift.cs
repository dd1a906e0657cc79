namespace Starhold.Data.Api;

/// <summary>The reply of "ReqGetSing7DayGift": the claimed days as bits and the goods of the day.</summary>
public sealed class ReqGetSing7DayGift
{
    public int isGetSing7Day;
    public int packageid = -1;
    public List<OnReqOpenPackage> goods = [];
}
