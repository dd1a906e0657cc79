namespace Starhold.Data.Api;

/// <summary>The reply of "ReqGetContinuousLossBag": the consolation chest and its goods.</summary>
public sealed class OnReqGetContinuousLossBag
{
    public int packageid = -1;
    public List<OnReqOpenPackage> goods = [];
}
