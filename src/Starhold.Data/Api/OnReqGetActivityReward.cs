namespace Starhold.Data.Api;

/// <summary>The reply of "ReqGetActivityReward": the activity points left, the box's goods and chest, and the next box level.</summary>
public sealed class OnReqGetActivityReward
{
    public int dailyActivity;
    public List<OnReqOpenPackage> goods = [];
    public int packageid = -1;
    public int dailyActivityLevel;
}
