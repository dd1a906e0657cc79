using Starhold.Data.Api;

namespace Starhold.Game.Net.Api;

public static partial class WebApiHelper
{
    /// <summary>"buySeasonRewardLevel": the new unlock level, or null (after a tip) when refused.</summary>
    public static Task<int?> BuySeasonRewardLevel() => RequestApiWithTips<int?>(ApiCommand.BuySeasonRewardLevel);

    /// <summary>
    /// Claims the free reward of season track row <paramref name="index"/>: the reply, or null after a
    /// refusal shown as a tip. The record is not changed here; the season screen claims through
    /// <see cref="APIReponseUtil.ReqGetSeasonReward"/>, which applies the reply.
    /// </summary>
    public static Task<OnReqGetSeasonReward?> ReqGetSeasonReward(int index) =>
        RequestApiWithTips<OnReqGetSeasonReward>(ApiCommand.ReqGetSeasonReward, ApiBodies.ReqGetSeasonReward(index));

    /// <summary>Claims the VIP reward of season track row <paramref name="index"/>, as <see cref="ReqGetSeasonReward"/> does the free one.</summary>
    public static Task<OnReqGetVipSeasonReward?> ReqGetVipSeasonReward(int index) =>
        RequestApiWithTips<OnReqGetVipSeasonReward>(ApiCommand.ReqGetVipSeasonReward, ApiBodies.ReqGetVipSeasonReward(index));

    /// <summary>
    /// Claims trophy-road row <paramref name="index"/> with its first award (the body names no other):
    /// the reply, or null after a refusal shown as a tip. The arena screens claim through
    /// <see cref="APIReponseUtil.ReqGetArenaRankAward"/>, which names the award picked.
    /// </summary>
    public static Task<OnReqGetArenaRankAward?> ReqGetArenaRankAward(int index) =>
        RequestApiWithTips<OnReqGetArenaRankAward>(ApiCommand.ReqGetArenaRankAward, ApiBodies.ReqGetArenaRankAward(index));
}
