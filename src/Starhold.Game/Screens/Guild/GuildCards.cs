using Starhold.Data.Api;
using Starhold.Game.App;
using Starhold.Game.Foundation.HotFix;
using Starhold.Game.Net.Api;

namespace Starhold.Game.Screens.Guild;

/// <summary>Cards moved by guild requests: one given towards a member's request, or the full amount of an own filled request taken.</summary>
public static class GuildCards
{
    /// <summary>
    /// Sends "ReqGetHero" for <paramref name="count"/> cards of the hero and, only once the server
    /// agreed, applies its hero line to the record and the player's hero; false after a refusal,
    /// which is shown as a tip and changes nothing.
    /// </summary>
    public static async Task<bool> Move(int heroId, int count)
    {
        var reply = await WebApiHelper.TaskRequestApi<OnReqGetHero>(ApiCommand.ReqGetHero, new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["heroid"] = heroId,
            ["num"] = count,
        }, 5, 0, 1);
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
}
