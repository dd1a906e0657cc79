
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Starhold.Server.Hosting;
using Starhold.Server.Rules;
using Starhold.Server.Storage;
using Envelope = Starhold.Data.Api.ApiResponse<object>;

namespace Starhold.Server.Api;

/// <summary>
/// Answers "POST /api/{command}": reads at most <see cref="ServerSettings.MaxBodyBytes"/> of JSON,
/// runs the command in one transaction that is committed before the reply is written, and always
/// answers with an envelope: a refusal is <c>success</c> false with a <c>message</c> and nothing else,
/// whatever went wrong, so that the client neither resends it nor applies data from it.
/// </summary>
public sealed class ApiEndpoint(IReadOnlyDictionary<string, CommandEntry> commands, Database database, ServerSettings settings,
    TimeProvider time, ServerLog log, RequestQuotas quotas)
{
    private const int MaxDepth = 16;
    private static readonly JsonDocumentOptions ParseOptions = new() { MaxDepth = MaxDepth };

    public async Task Handle(HttpContext http)
    {
        var command = http.Request.RouteValues["command"] as string ?? "";
        var body = await ReadBody(http.Request, http.RequestAborted);
        var reply = body == null ? Refuse(ServerText.TooLarge, null) : Process(command, body, SenderOf(http));
        http.Response.StatusCode = StatusCodes.Status200OK;
        http.Response.ContentType = "application/json; charset=utf-8";
        await http.Response.Body.WriteAsync(reply, http.RequestAborted);
    }

    /// <summary>The address a request came from, for the quotas of requests without a login.</summary>
    internal static string SenderOf(HttpContext http) => Security.SenderAddress.Of(http.Connection.RemoteIpAddress);

    /// <summary>Runs one command body from <paramref name="sender"/> and gives the reply's bytes.</summary>
    public byte[] Process(string command, byte[] body, string sender = "")
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(body, ParseOptions);
        }
        catch (JsonException)
        {
            log.Refused(sender, "not JSON", $"{Printable(command)}: refused, the body is not JSON");
            return Refuse(ServerText.BadRequest, null);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Refused(sender, "not an object", $"{Printable(command)}: refused, the body is not a JSON object");
                return Refuse(ServerText.BadRequest, null);
            }
            var request = new ApiRequest(document.RootElement, command);
            var language = request.Language;
            if (!commands.TryGetValue(command, out var entry))
            {
                log.Refused(sender, "unknown command", $"{Printable(command)}: refused, unknown command");
                return Refuse(ServerText.UnknownCommand, language);
            }
            var context = new CommandContext(request, database, settings, time, log, Random.Shared) { Sender = sender, Quotas = quotas };
            try
            {
                return database.Run(() =>
                {
                    if (entry.Access == CommandAccess.Developer) Refusal.Unless(settings.Developer, ServerText.DeveloperOnly);
                    if (entry.Access != CommandAccess.Anyone)
                    {
                        var token = request.Token;
                        var account = token == null ? null : database.AccountOfToken(token);
                        Refusal.Unless(account != null, ServerText.NotLoggedIn, "no valid session");
                        context.Account = account!;
                    }
                    // A resend of a request that was carried out gets the first reply again, so
                    // a lost reply never charges or pays twice.
                    var requestId = entry.Access == CommandAccess.Anyone ? null : request.RequestId;
                    // A stored reply answers the same command only: a request id sent again with
                    // another command runs that command.
                    var replyKey = requestId == null ? null : command + " " + requestId;
                    if (replyKey != null && database.StoredReply(context.Account, replyKey) is { } stored)
                    {
                        log.Write($"{command}: resend answered for {Who(context)}");
                        return stored;
                    }
                    var data = entry.Handler(context);
                    context.Save();
                    log.Write($"{command}: done for {Who(context)}");
                    var reply = Success(data);
                    // A deleted account keeps no reply: there is nobody left to resend.
                    if (replyKey != null && !context.Gone) database.StoreReply(context.Account, replyKey, context.Now, reply);
                    return reply;
                });
            }
            catch (Refusal refusal)
            {
                log.Refused(sender, command + " " + refusal.TextKey, $"{command}: refused for {Who(context)}: {refusal.Message}");
                return Refuse(refusal.TextKey, language);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                log.Write($"{command}: failed for {Who(context)}: {e.GetType().Name}: {e.Message}");
                return Refuse(ServerText.ServerBusy, language);
            }
        }
    }

    private static string Who(CommandContext context) => context.Account.Length > 0 ? context.Account : "a visitor";

    private static string Printable(string command) => command.Length <= 64 && command.All(char.IsAsciiLetterOrDigit) ? command : "(an unprintable command)";

    private static byte[] Success(object? data)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteBoolean(nameof(Envelope.success), true);
            if (data != null)
            {
                writer.WritePropertyName(nameof(Envelope.data));
                JsonSerializer.Serialize(writer, data, data.GetType(), PlayerState.Json);
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static byte[] Refuse(string textKey, string? language)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteBoolean(nameof(Envelope.success), false);
            writer.WriteString(nameof(Envelope.message), ServerText.Get(textKey, language));
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// The body, or null when it is larger than allowed. The rest of a large body is read and
    /// dropped (up to the listener's own limit) so that the sender still gets its refusal.
    /// </summary>
    internal static async Task<byte[]?> ReadBody(HttpRequest request, CancellationToken cancel)
    {
        var buffer = new byte[ServerSettings.MaxBodyBytes + 1];
        byte[]? discard = null;
        var length = 0;
        try
        {
            while (true)
            {
                var target = length < buffer.Length ? buffer.AsMemory(length) : (discard ??= new byte[16 * 1024]);
                var read = await request.Body.ReadAsync(target, cancel);
                if (read == 0) break;
                length = (int)Math.Min((long)length + read, int.MaxValue);
            }
        }
        catch (BadHttpRequestException)
        {
            return null;
        }
        return length > ServerSettings.MaxBodyBytes ? null : buffer.AsSpan(0, length).ToArray();
    }
}
