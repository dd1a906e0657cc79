using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Starhold.Data.Api;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Storage;
using Starhold.Engine.Timing;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;

namespace Starhold.Game.Services;

/// <summary>
/// The client of the game's own analytics service. Events become small records in a queue that
/// leaves in batches, one JSON document per request to "/g/v2": a batch collects what is recorded
/// during the 30 seconds after its first record, or leaves at once after the logout. The queue is
/// the application profile's "events" entry, so a request body is that profile. Nothing leaves
/// before <see cref="Initialize"/>; a failed batch is logged and not sent again.
/// </summary>
public static partial class KorvaneGA
{
    public const string prefix = "__KVGA_";

    /// <summary>The path of the batches under the service's address.</summary>
    public const string BatchPath = "/g/v2";

    /// <summary>Record kinds.</summary>
    public const string LoginId = "li", LogoutId = "lo", EventId = "ev", MissionId = "me";

    /// <summary>Seconds a batch waits for more records.</summary>
    public const float BatchDelay = 30;

    private const string UserKey = "user", MissionKey = "mission";

    private static readonly Dictionary<string, object?> _appProfile = new(StringComparer.Ordinal);
    private static JsonObject _userProfile = [];
    private static JsonObject _missionData = [];
    private static readonly List<Dictionary<string, object?>> _events = [];

    /// <summary>Sending is allowed.</summary>
    public static bool enable = true;

    /// <summary>The logout record of this run was made.</summary>
    public static bool _isLogout;

    /// <summary>Cancelled at the logout, which sends the waiting batch at once.</summary>
    private static readonly CancellationTokenSource _logout = new();

    /// <summary>The profiles are ready; records only queue before.</summary>
    public static bool Initialized;

    /// <summary>A batch is collecting.</summary>
    public static bool _sending;

    /// <summary>Batches written and not yet answered.</summary>
    private static int inFlight;

    /// <summary>While the game quits: a batch still leaving after the logout, or on its way to the service.</summary>
    public static bool Busy => inFlight > 0 || (_sending && _isLogout);

    /// <summary>The records waiting for the next batch, oldest first.</summary>
    public static List<Dictionary<string, object?>> Pending => _events;

    /// <summary>Where batches go: the service's address followed by "/g/v2"; empty while the address is unknown.</summary>
    public static string requestUrl => string.IsNullOrEmpty(ServiceData.AnalyticsURL) ? "" : ServiceData.AnalyticsURL.TrimEnd('/') + BatchPath;

    /// <summary>Reads the stored profile and missions, fills the application profile, marks this run's start and queues the login record.</summary>
    public static void Initialize()
    {
        _missionData = ReadObject(GetStorage(MissionKey));
        _userProfile = ReadObject(GetStorage(UserKey));
        SetOnce("appName", ServiceData.ProductName);
        SetOnce("version", GameStart.version);
        SetOnce("bundleVersion", CurrentBundleVersion.version);
        SetOnce("cloud", GameAnalytics.cloud);
        _appProfile["events"] = _events;
        _appProfile["region"] = RegionName();
        _appProfile["channel"] = WebApiHelper.Platform;
        if (!_userProfile.ContainsKey("lang")) _userProfile["lang"] = LanguageName();
        var now = GetTimeSeconds();
        if (_userProfile.ContainsKey("first")) _userProfile["last"] = _userProfile["login"]?.DeepClone();
        else
        {
            _userProfile["first"] = now;
            _userProfile["last"] = now;
        }
        _userProfile["login"] = now;
        SetStorage(UserKey, _userProfile.ToJsonString());
        Initialized = true;
        // Quitting waits, within its grace, for the logout's batch to leave.
        Runtime.CurrentOrNull?.AddPendingWork(static () => Busy);
        OnLogin();
    }

    /// <summary>Queues the login record, every entry of the user profile after its kind.</summary>
    public static void OnLogin()
    {
        var record = Record(LoginId);
        foreach (var (key, value) in _userProfile) record[key] = value?.DeepClone();
        Send(record, BatchDelay);
    }

    /// <summary>Records the logout once per run and sends at once, with whatever batch is waiting.</summary>
    public static void OnLogout()
    {
        if (_isLogout) return;
        _isLogout = true;
        _userProfile["logout"] = GetTimeSeconds();
        SetStorage(UserKey, _userProfile.ToJsonString());
        var record = Record(LogoutId);
        record["login"] = _userProfile["login"]?.DeepClone();
        record["logout"] = _userProfile["logout"]?.DeepClone();
        Send(record, 0);
        // A batch still collecting leaves now, with the logout record in it.
        _logout.Cancel();
    }

    /// <summary>Queues an event record.</summary>
    public static void OnEvent(string key, object? value)
    {
        var record = Record(EventId);
        record["key"] = key;
        record["value"] = value;
        Send(record, BatchDelay);
    }

    /// <summary>Queues an event record of a mission.</summary>
    public static void OnMissionEvent(string mission, string key, object? value)
    {
        var record = Record(MissionId);
        record["mission"] = mission;
        record["key"] = key;
        record["value"] = value;
        Send(record, BatchDelay);
    }

    /// <summary>Notes the mission's start (stored) and records it.</summary>
    public static void OnMissionBegin(string? mission)
    {
        if (string.IsNullOrEmpty(mission)) return;
        _missionData[mission] = new JsonObject { ["time"] = GetTimeSeconds() };
        SetStorage(MissionKey, _missionData.ToJsonString());
        OnMissionEvent(mission, "missionBegin", 1);
    }

    /// <summary>Records the mission's duration (when it began) and its success.</summary>
    public static void OnMissionCompleted(string? mission)
    {
        if (string.IsNullOrEmpty(mission)) return;
        if (_missionData[mission] is JsonObject begun && begun["time"] is JsonValue time && time.TryGetValue<int>(out var start))
            OnMissionEvent(mission, "missionDuration", GetTimeSeconds() - start);
        OnMissionEvent(mission, "missionSuccess", 1);
    }

    /// <summary>Records the mission's failure and, when given, its cause.</summary>
    public static void OnMissionFailed(string? mission, string? cause)
    {
        if (string.IsNullOrEmpty(mission)) return;
        OnMissionEvent(mission, "missionSuccess", 0);
        if (!string.IsNullOrEmpty(cause)) OnMissionEvent(mission, "missionFailed", cause);
    }

    /// <summary>Queues a record; the first record while no batch collects starts one, which leaves after <paramref name="delay"/> seconds of real time or at the logout.</summary>
    public static void Send(Dictionary<string, object?> ev, float delay)
    {
        _events.Add(ev);
        if (!enable || _sending || !Initialized) return;
        SendBatch(delay).Forget("analytics batch");
    }

    private static async Task SendBatch(float delay)
    {
        _sending = true;
        if (delay > 0 && !_isLogout)
        {
            // One real-time wait, not a wait each frame: the idle hall allocates nothing while a batch collects.
            try { await Delays.Real(delay, _logout.Token); }
            catch (OperationCanceledException) { }
        }
        _sending = false;
        var body = JsonSerializer.Serialize(_appProfile, JsonText.Plain);
        _events.Clear();
        var url = requestUrl;
        if (url.Length == 0)
        {
            Log.Warning("GA: no analytics address is set; the batch is dropped");
            return;
        }
        inFlight++;
        string? reply, failure;
        try { (reply, failure) = await WebApiTransport.PostAsync(url, Encoding.UTF8.GetBytes(body), WebApiTransport.JsonUtf8); }
        finally { inFlight--; }
        if (reply == null)
        {
            Log.Error("GA 请求失败 " + failure);
            return;
        }
        if (!Succeeded(reply)) Log.Error("GA: " + reply);
    }

    /// <summary>Whether a reply is a JSON object whose "success" is true.</summary>
    internal static bool Succeeded(string reply)
    {
        try { return JsonNode.Parse(reply) is JsonObject o && o[ReplyKey.Remote.Success] is JsonValue v && v.TryGetValue<bool>(out var ok) && ok; }
        catch (JsonException) { return false; }
    }

    public static string GetStorage(string key) => Preferences.Current.GetString(prefix + key, "{}");

    public static void SetStorage(string key, string value) => Preferences.Current.SetString(prefix + key, value);

    /// <summary>An entry of the application profile, or null.</summary>
    public static object? GetAppProfile(string key) => _appProfile.TryGetValue(key, out var v) ? v : null;

    public static void SetAppProfile(string key, object? value) => _appProfile[key] = value;

    /// <summary>An entry of the user profile, or null.</summary>
    public static object? GetUserProfile(string key) => _userProfile[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : _userProfile[key];

    public static void SetUserProfile(string key, object? value) => _userProfile[key] = JsonSerializer.SerializeToNode(value, JsonText.Plain);

    /// <summary>Whole seconds since 1970-01-01 UTC by the device clock.</summary>
    public static int GetTimeSeconds() => (int)Runtime.Current.Host.WallClock.ToUnixTimeSeconds();

    private static Dictionary<string, object?> Record(string id) => new(StringComparer.Ordinal) { ["id"] = id };

    private static void SetOnce(string key, object? value) => _appProfile.TryAdd(key, value);

    private static JsonObject ReadObject(string json)
    {
        try { return JsonNode.Parse(json) as JsonObject ?? []; }
        catch (JsonException) { return []; }
    }

    private static string RegionName() => SystemLanguages.Region(Runtime.Current.Host.DeviceLanguage);

    private static string LanguageName() => SystemLanguages.Name(Runtime.Current.Host.DeviceLanguage) ?? LanguageNames.English;
}
