using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using Starhold.Data.Api;
using Starhold.Data.Remote;
using Starhold.Server.Hosting;
using Starhold.Server.Storage;

namespace Starhold.Server.Api;

/// <summary>
/// The analytics service under "/g/": "v2" keeps each batch of event records as it came, in the
/// database only (nothing is passed on), and "config" hands every client the same remote values,
/// since they change the battle. Both answer status 200 with a JSON object carrying "success".
/// </summary>
public sealed class AnalyticsEndpoints(Database database, TimeProvider time, ServerLog log, RequestQuotas quotas, long maxStoredBytes)
{
    /// <summary>The largest batch kept: a client's batch holds the few records of half a minute.</summary>
    public const int MaxBatchBytes = 16 * 1024;

    public const string Prefix = "/g/";
    public const string BatchPath = Prefix + "v2";
    public const string ConfigPath = Prefix + "config";

    /// <summary>The name and version of the values served; a client stores a reply only when one of them changes.</summary>
    public const string CloudName = "starhold", CloudVersion = "1";

    /// <summary>Seconds a client waits before asking again.</summary>
    public const int NextTime = 86400;

    private static readonly byte[] Accepted = Encoding.UTF8.GetBytes("""{"success":true}""");
    private static readonly byte[] Refused = Encoding.UTF8.GetBytes("""{"success":false}""");

    /// <summary>
    /// Where this server tunes the battle away from the built-in values. A new player's computer
    /// rival is handicapped, but only so much that a match still lasts a few minutes.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, object> Tuning = new Dictionary<string, object>(StringComparer.Ordinal)
    {
        [nameof(CloudData.cloudProtectHPRate)] = 1.25f,
        [nameof(CloudData.cloudProtectDamageRate)] = 0.8f,
    };

    /// <summary>The values every client gets: the built-in ones of the tables that both sides read, with this server's tuning.</summary>
    private readonly byte[] config = Encoding.UTF8.GetBytes(new JsonObject
    {
        [ReplyKey.Remote.Success] = true,
        [ReplyKey.Remote.Cloud] = CloudName,
        [ReplyKey.Remote.CloudVersion] = CloudVersion,
        [ReplyKey.Remote.NextTime] = NextTime,
        [ReplyKey.Remote.Data] = JsonSerializer.SerializeToNode(Served()),
    }.ToJsonString());

    /// <summary>The served values alone, as the JSON object a match record keeps for its replay.</summary>
    public static string ServedJson() => JsonSerializer.Serialize(Served());

    private static Dictionary<string, object> Served()
    {
        var values = CloudData.Snapshot();
        foreach (var (name, value) in Tuning) values[name] = value;
        return values;
    }

    public async Task Batch(HttpContext http)
    {
        var body = await ApiEndpoint.ReadBody(http.Request, http.RequestAborted);
        await Reply(http, body != null && Keep(body, ApiEndpoint.SenderOf(http)) ? Accepted : Refused);
    }

    public Task Config(HttpContext http) => Reply(http, config);

    /// <summary>
    /// Stores a batch from <paramref name="sender"/> that is a JSON object whose "events" is a list,
    /// of at most <see cref="MaxBatchBytes"/>, while the sender's quota lasts; anything else is
    /// refused unstored. A batch names no device, so the quota counts by address.
    /// </summary>
    public bool Keep(byte[] body, string sender)
    {
        if (body.Length > MaxBatchBytes)
        {
            log.Refused(sender, "analytics size", $"analytics: refused a batch of {body.Length} bytes");
            return false;
        }
        if (!quotas.BatchesByAddress.Take(sender))
        {
            log.Refused(sender, "analytics quota", "analytics: refused a batch over its quota");
            return false;
        }
        JsonNode? batch;
        try { batch = JsonNode.Parse(body); }
        catch (JsonException) { batch = null; }
        if (batch is not JsonObject { } obj || obj["events"] is not JsonArray events)
        {
            log.Refused(sender, "analytics form", "analytics: refused a batch that is not an object with a list of events");
            return false;
        }
        var text = obj.ToJsonString();
        database.Run(() =>
        {
            database.SaveAnalytics(time.GetUtcNow().ToUnixTimeSeconds(), text, maxStoredBytes);
            return 0;
        });
        log.Write($"analytics: kept a batch of {events.Count} records");
        return true;
    }

    private static async Task Reply(HttpContext http, byte[] reply)
    {
        http.Response.StatusCode = StatusCodes.Status200OK;
        http.Response.ContentType = "application/json; charset=utf-8";
        await http.Response.Body.WriteAsync(reply, http.RequestAborted);
    }
}
