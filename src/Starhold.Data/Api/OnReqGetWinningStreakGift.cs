/*
 * Returns the streak-fail flag with the goods, an empty list by default.
 */
namespace Starhold.Data.Api;

/// <summary>Reply of "ReqGetWinningStreakGift".</summary>
public sealed class OnReqGetWinningStreakGift
{
    public bool isChangeWinningStreakFail;
    public List<OnReqOpenPackage> goods = [];
}
