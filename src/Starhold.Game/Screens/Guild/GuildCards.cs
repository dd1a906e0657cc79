using Starhold.Data.Api;
using Starhold.Engine.Timing;
using Starhold.Game.App;
using Starhold.Game.Foundation.HotFix;
using Starhold.Game.Net.Api;

namespace Starhold.Game.Screens.Guild;

/// <summary>Cards moved by guild requests: one given towards a member's request, or the full amount of an own filled request taken.</summary>
public static class GuildCards
{
    /// <summary>Shown when the cards of a filled own request have come.</summary>
    public const string ClaimedTip = "成功获取支援";

    /// <summary>Own requests claimed, or being claimed, in this run, by message id.</summary>
    private static readonly HashSet<string> claims = new(StringComparer.Ordinal);

    /// <summary>
    /// Sends "ReqGetHero" for <paramref name="count"/> cards of the hero (for a claim, of the request
    /// <paramref name="msgId"/>) and, only once the server agreed, applies its hero line to the
    /// record and the player's hero; false after a refusal, which is shown as a tip and changes nothing.
    /// </summary>
    public static async Task<bool> Move(int heroId, int count, string? msgId = null)
    {
        var reply = await WebApiHelper.TaskRequestApi<OnReqGetHero>(ApiCommand.ReqGetHero, ApiBodies.ReqGetHero(heroId, count, msgId));
        if (!reply.success || reply.data?.heroinfo == null)
        {
            TransitScript.UITemplateShowInfoTips(WebApiHelper.FailureText(reply));
            return false;
        }
        APIReponseUtil.CB_OnReqGetHero(reply.data);
        var hero = GetInstance<App.App>.Instance().CalculateTools?.GetHeroItemByItemID(heroId);
        if (hero != null) hero.CardNumbers = reply.data.heroinfo.card;
        return true;
    }

    /// <summary>
    /// Takes the cards of the own filled request <paramref name="msgId"/>, once in a run: the chat's
    /// last count and the guild's reading may both name it. A claim that failed may be made again.
    /// </summary>
    public static async Task<bool> Claim(string msgId, int heroId, int count)
    {
        if (!claims.Add(msgId)) return false;
        if (await Move(heroId, count, msgId))
        {
            GuildTips.Show(ClaimedTip);
            return true;
        }
        claims.Remove(msgId);
        return false;
    }

    /// <summary>Claims every own request that the guild filled while the player heard nothing of it (away, in a match, or before a restart).</summary>
    public static void ClaimFilled(GuildInfo? guild)
    {
        foreach (var request in guild?.filledRequests ?? [])
            if (!string.IsNullOrEmpty(request.msgId) && request.helpNumber > 0)
                Claim(request.msgId, request.helpHeroID, request.helpNumber).Forget(nameof(GuildCards));
    }
}
