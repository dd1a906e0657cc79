/*
 * Carries two activity numbers beside the goods lines, which stay null until set.
 */
namespace Starhold.Game.Net.Api;


/// <summary>Reply of "ReqGetActivityReward".</summary>
public sealed class OnReqGetActivityReward
{
    public int dailyActivity;
    public List<OnReqOpenPackage>? goods;
    public int packageid;
    public int dailyActivityLevel;
}
