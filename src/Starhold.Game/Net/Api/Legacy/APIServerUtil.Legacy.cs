using System.Globalization;
using Starhold.Engine;
using Starhold.Engine.Storage;
using Starhold.Game.Services;

namespace Starhold.Game.Net.Api;

public static partial class APIServerUtil
{
    /// <summary>The key of the older account service's session among the private values.</summary>
    public const string SessionKey = "session_value";

    /// <summary>What an address carries while no session is kept.</summary>
    public const string NoSession = "null";

    /// <summary>The session kept for the older account service; "null" while there is none.</summary>
    public static string Session
    {
        get => PrivateValues.Get(Runtime.Current.Host.DataFolder, SessionKey) ?? NoSession;
        set => PrivateValues.Set(Runtime.Current.Host.DataFolder, SessionKey, value);
    }

    /// <summary>
    /// The address of a command of the older account service: the base address, the command's path
    /// and leading query (<paramref name="api"/>, its values already escaped), then the device id and
    /// the session, each percent-escaped.
    /// </summary>
    public static string LegacyAddress(string baseAddress, string api, string deviceId, string session) =>
        baseAddress + api + "device_id=" + Uri.EscapeDataString(deviceId) + "&session_id=" + Uri.EscapeDataString(session);

    /// <summary>Sends a command of the older account service at once.</summary>
    public static WebApiRequestAsyncOperation2<T> RequestApi<T>(string api, object? data) =>
        new(LegacyAddress(ServiceData.LegacyURL, api, WebApiHelper.GetDeviceId(), Session), data);

    public static WebApiRequestAsyncOperation2<LoginAPIData> LoginAnonymous() => RequestApi<LoginAPIData>("login/guest?", null);

    public static WebApiRequestAsyncOperation2<BindAPIData> GetAccountBindInfo() => RequestApi<BindAPIData>("bind/info?", null);

    public static WebApiRequestAsyncOperation2<LoginGameData> LoginGoogle(string googleid) =>
        RequestApi<LoginGameData>("login/google?google_id=" + Uri.EscapeDataString(googleid) + "&device_id=" + Uri.EscapeDataString(WebApiHelper.GetDeviceId()) + "&", null);

    public static WebApiRequestAsyncOperation2<LoginGameData> LoginFacebook(string facebookId) =>
        RequestApi<LoginGameData>("login/facebook?facebook_id=" + Uri.EscapeDataString(facebookId) + "&device_id=" + Uri.EscapeDataString(WebApiHelper.GetDeviceId()) + "&", null);

    public static WebApiRequestAsyncOperation2<List<Battle.Match.BattleInfo>> GetBattleList() => RequestApi<List<Battle.Match.BattleInfo>>("getFightList" + "?", null);

    public static WebApiRequestAsyncOperation2<BindAPIData> ReqTaskFinish(int taskId) =>
        RequestApi<BindAPIData>("taskdata/finish?task_id=" + taskId.ToString(CultureInfo.InvariantCulture) + "&", null);
}
