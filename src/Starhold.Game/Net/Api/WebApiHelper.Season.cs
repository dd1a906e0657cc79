using Starhold.Data.Api;

namespace Starhold.Game.Net.Api;

public static partial class WebApiHelper
{
    /// <summary>"buySeasonRewardLevel": the new unlock level, or null (after a tip) when refused.</summary>
    public static Task<int?> BuySeasonRewardLevel() => RequestApiWithTips<int?>(ApiCommand.BuySeasonRewardLevel);
}
