using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Starhold.Data.Api;
using Starhold.Data.Remote;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Storage;
using Starhold.Engine.Timing;
using Starhold.Game.App;
using Starhold.Game.Net.Api;

namespace Starhold.Game.Services;

/// <summary>
/// The remote configuration: fetched from the analytics service's "/g/config" at most once per
/// validity period (and whenever the content version changed), the last reply that changed it kept
/// in the preferences, and applied at every start to the remote values. A failed fetch keeps what is
/// cached and tries again an hour later. Nothing waits for it and nothing is shown.
/// </summary>
public static class CloudConfig
{
    public const string ConfigPath = "/g/config";
    public const string CloudTimeKey = "cloudTime", BundleVersionKey = "bundleVersion", CloudConfigKey = "cloudConfig";

    /// <summary>Seconds until the next fetch when the reply names none, and after a failed one.</summary>
    public const int DefaultNextTime = 86400, RetryTime = 3600;

    /// <summary>Fetches when due, applies the cached reply to <paramref name="t"/>, then runs <paramref name="callBack"/>.</summary>
    public static async Task CloudTask(Type t, Action? callBack)
    {
        await Delays.NextFrame();
        var prefs = Preferences.Current;
        if (prefs.GetInt(CloudTimeKey) < GetTimeSeconds() || CurrentBundleVersion.version != prefs.GetString(BundleVersionKey, ""))
        {
            Log.Info("[CLOUDDATA] On Start Request CloudData");
            await CloudRequestTask();
        }
        Log.Info("[CLOUDDATA] On Start CloudDataParser CloudData");
        try
        {
            using var cached = JsonDocument.Parse(prefs.GetString(CloudConfigKey, "{}"));
            if (cached.RootElement.ValueKind == JsonValueKind.Object) CloudDataParser(t, cached.RootElement);
        }
        catch (JsonException) { }
        callBack?.Invoke();
    }

    /// <summary>One request and its reply: a reply with a new name or version is stored; the next fetch is set due.</summary>
    public static async Task CloudRequestTask()
    {
        var storedName = GameAnalytics.cloud;
        var storedVersion = GameAnalytics.cloudVersion;
        var body = new JsonObject
        {
            ["appName"] = Text(KorvaneGA.GetAppProfile("appName")),
            ["cloud"] = Text(KorvaneGA.GetAppProfile("cloud")),
            ["version"] = Text(KorvaneGA.GetAppProfile("version")),
            ["bundleVersion"] = Text(KorvaneGA.GetAppProfile("bundleVersion")),
            ["region"] = Text(KorvaneGA.GetAppProfile("region")),
            ["lang"] = Text(KorvaneGA.GetUserProfile("lang")),
        };
        var runtime = Runtime.Current;
        var started = runtime.Time.RealNow;
        await ServiceData.ResolveAsync();
        var url = string.IsNullOrEmpty(ServiceData.AnalyticsURL) ? null : ServiceData.AnalyticsURL.TrimEnd('/') + ConfigPath;
        var (text, failure) = url == null
            ? (null, "no analytics address is set")
            : await WebApiTransport.PostAsync(url, Encoding.UTF8.GetBytes(body.ToJsonString()), WebApiTransport.JsonUtf8);
        JsonObject? reply = null;
        if (text != null)
        {
            if (!KorvaneGA.Succeeded(text)) Log.Error("GA CloudData: " + text);
            try { reply = JsonNode.Parse(text) as JsonObject; }
            catch (JsonException) { reply = null; }
            if (reply != null) Log.Info("[CLOUDDATA] Got CloudData Config " + text);
            else Log.Error("[CLOUDDATA] GA CloudData: " + text);
        }
        else Log.Error("[CLOUDDATA] GA CloudData 请求失败 " + failure);
        KorvaneGA.OnEvent("cloudTime", runtime.Time.RealNow - started);

        var prefs = Preferences.Current;
        var now = GetTimeSeconds();
        if (reply == null)
        {
            Log.Warning(url + " Cloud Failed");
            KorvaneGA.OnEvent("cloudDown", 0);
            prefs.SetInt(CloudTimeKey, now + RetryTime);
            return;
        }
        KorvaneGA.OnEvent("cloudDown", 1);
        var name = TextOf(reply[ReplyKey.Remote.Cloud]) ?? storedName;
        var version = TextOf(reply[ReplyKey.Remote.CloudVersion]) ?? storedVersion;
        var next = reply[ReplyKey.Remote.NextTime] is JsonValue n && n.TryGetValue<int>(out var seconds) ? seconds : DefaultNextTime;
        if (name != storedName || version != storedVersion)
        {
            prefs.SetString(CloudConfigKey, text!);
            GameAnalytics.cloud = name;
            GameAnalytics.cloudVersion = version;
            GameAnalytics.SendToGA("GET_CLOUD", new Dictionary<string, object>(StringComparer.Ordinal)
            {
                ["cloud"] = name,
                ["cloudVersion "] = version,
                ["cloudTime"] = (now + next).ToString(CultureInfo.InvariantCulture),
                ["bundleVersion "] = CurrentBundleVersion.version,
            });
        }
        prefs.SetInt(CloudTimeKey, now + next);
        prefs.SetString(BundleVersionKey, CurrentBundleVersion.version);
        Log.Info("[CLOUDDATA] Got CloudData Finished ");
    }

    /// <summary>
    /// Sets the public static fields of <paramref name="t"/> that the reply's "data" object names:
    /// a decimal as a 32-bit float, an integer to the nearest (a tie to the even one), a flag from
    /// true, false, a number (non-zero is true) or the texts "true" and "false". A value that does not
    /// convert leaves its field as it was.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="t"/> is not the holder of the remote values.</exception>
    public static void CloudDataParser(Type t, JsonElement data)
    {
        if (t != typeof(CloudData)) throw new ArgumentException($"{t.Name} holds no remote values.", nameof(t));
        CloudData.Apply(data);
    }

    /// <summary>Whole seconds since 1970-01-01 UTC by the device clock.</summary>
    public static int GetTimeSeconds() => (int)Runtime.Current.Host.WallClock.ToUnixTimeSeconds();

    private static string? Text(object? value) => value switch
    {
        string s => s,
        JsonValue v when v.TryGetValue<string>(out var s) => s,
        _ => null,
    };

    private static string? TextOf(JsonNode? node) => node is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;
}
