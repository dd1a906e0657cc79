using System.Globalization;
using Starhold.Data.Api;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Timing;
using Starhold.Game.App;
using Starhold.Game.Battle.Match;
using Starhold.Game.Foundation;

namespace Starhold.Game.Net.Api;

public static partial class APIReponseUtil
{
    /// <summary>Fired with [line-up index] after a line-up upload; no screen listens.</summary>
    public const string BattleHeroListChangeEvent = "BattleHeroListChange";

    /// <summary>Fired after the emoticon slots changed.</summary>
    public const string OnUseBqEvent = "OnUseBq";

    /// <summary>
    /// The version check: the reply record, or null once the player was shown why there is none and
    /// closed the box: the reason a refusal gives, or, when no answer came within
    /// <see cref="GameStart.VersionCheckBound"/> (the request's own resends included), the network
    /// notice. The request that did not answer in time is let go and sends no more.
    /// </summary>
    public static async Task<OnGetAppViersionData?> GetConfig(string appVersion)
    {
        var late = false;
        var asking = WebApiHelper.SendWithPolicy<OnGetAppViersionData>(ApiCommand.Config,
            ApiBodies.Config(WebApiHelper.GetPlatform(), appVersion), RetryPolicy.Standard, () => !late);
        using var stop = new CancellationTokenSource();
        var first = await Task.WhenAny(asking, Delays.Real(GameStart.VersionCheckBound, stop.Token));
        stop.Cancel();
        if (first != asking)
        {
            late = true;
            Log.Warning($"The version check had no answer within {GameStart.VersionCheckBound.ToString(CultureInfo.InvariantCulture)} s");
            await WebApiHelper.ShowMessageUntilClosed(GlobleLanguage.getInfo(WebApiRequestAsyncOperation<object>.NetworkErrorKey));
            return null;
        }
        var reply = await asking;
        if (reply.success) return reply.data;
        await WebApiHelper.ShowMessageUntilClosed(WebApiHelper.FailureText(reply));
        return null;
    }

    /// <summary>Asks for the server time; a time other than 0 sets the server clock, then <paramref name="cb"/> runs.</summary>
    public static void ReqGetServerTime(Action? cb = null) => Run(nameof(ReqGetServerTime), async () =>
    {
        var time = await Message<int>(ApiCommand.GetServerTime);
        if (time == 0) return;
        UIGameManager.OnReqServerTime(time);
        cb?.Invoke();
    });

    /// <summary>
    /// Loads the match history into <see cref="APIPlayer.BattleInfoList"/>, then runs
    /// <paramref name="cb"/>; <paramref name="failed"/> runs when it could not be had.
    /// </summary>
    public static void GetBattleList(Action? cb = null, Action? failed = null) => Run(nameof(GetBattleList), async () =>
    {
        var list = await WebApiHelper.RequestApiWithTips<List<BattleInfo>>(ApiCommand.GetBattleList);
        if (list == null)
        {
            failed?.Invoke();
            return;
        }
        Player.BattleInfoList = list;
        cb?.Invoke();
    });

    /// <summary>
    /// Uploads a line-up; the reply's index names the line-up now in use and the element replaced.
    /// After a refusal, once its message is closed, <paramref name="failed"/> runs.
    /// </summary>
    public static void UpdateTeam(int index, List<int> heros, Action? cb = null, Action? failed = null) => Run(nameof(UpdateTeam), async () =>
    {
        var reply = await Message<OnUpdateTeam>(ApiCommand.UpdateTeam, ApiBodies.UpdateTeam(index, heros));
        var teams = Player.BattleHeroList;
        if (reply == null) failed?.Invoke();
        if (reply == null || teams == null || reply.index < 0 || reply.index >= teams.Count) return;
        Player.CurUseHerosPageIndex = reply.index;
        teams[reply.index] = reply.heros;
        Fire(BattleHeroListChangeEvent, reply.index);
        cb?.Invoke();
    });

    /// <summary>Puts emoticon <paramref name="id"/> into slot <paramref name="index"/>.</summary>
    public static void UseBq(int id, int index) => Run(nameof(UseBq), async () =>
    {
        var slots = await Message<List<int>>(ApiCommand.UseBq, ApiBodies.UseBq(id, index));
        if (slots == null) return;
        Player.UseBqs = slots;
        Fire(OnUseBqEvent);
    });

    /// <summary>Picks the battle background; the server's answer other than 0 is written, else <paramref name="failed"/> runs.</summary>
    public static void ReqUseFightBG(int BGID, Action? failed = null) => Run(nameof(ReqUseFightBG), async () =>
    {
        var used = await Message<int>(ApiCommand.UseFightBG, ApiBodies.UseFightBG(BGID));
        if (used != 0) Player.UseFightBg = used;
        else failed?.Invoke();
    });

    /// <summary>Asks for a battle background the player lacks; on success adds it and runs <paramref name="cb"/>.</summary>
    public static void ReqGetFightBG(int id, Action? cb = null) => Plain<int>(ApiCommand.ReqGetFightBG, ApiBodies.ReqGetFightBG(id), _ =>
    {
        (Player.FightBGList ??= []).Add(id);
        cb?.Invoke();
    });

    /// <summary>Deletes the account; on success runs <paramref name="cb"/>.</summary>
    public static void ReqdeleteAccount(Action? cb = null) => Plain<object>(ApiCommand.DeleteAccount, null, _ => cb?.Invoke());

    /// <summary>Test command: adds experience (refused unless the server runs for developers).</summary>
    public static void AddEXP(int num) => Plain<OnAddExp>(ApiCommand.ReqTest, ApiBodies.ReqTest(num), reply =>
    {
        Player.Level = reply.level;
        Player.Exp = reply.exp;
    });

    /// <summary>Kept for the debug console; gems are never added by the client.</summary>
    public static void AddPlayerGem(int num) => _ = num;
}
