/*
 * Sends error reports and analytics batches to a running test server until its size and rate
 * limits refuse them, then checks what reached the log file or the database. Refusals are read
 * from the reply's success field. The quotas are counted over RequestQuotas.Window, so the tests
 * move the server's manual clock instead of waiting. The order of requests matters, since each
 * test spends its quota exactly before it expects a refusal.
 */
using System.Text;
using System.Text.Json.Nodes;
using Starhold.Data.Api;
using Starhold.Server.Api;
using Starhold.Server.Commands;
using Starhold.Server.Storage;
using Starhold.Server.Tests.Support;

namespace Starhold.Server.Tests;

/// <summary>What anyone may send without a login (error reports, analytics batches) is bounded in size, in rate and on disk.</summary>
public sealed class SenderLimitTests
{
    [Fact]
    public async Task Error_reports_are_escaped_shortened_and_limited_per_address_and_per_account()
    {
        await using var s = await TestServer.StartAsync();
        var log = Path.Combine(s.DataFolder, "server.log");
        var (token, _) = await s.Guest();

        // Carries an escape character, a NUL and a right-to-left override, which could garble a
        // log shown in a terminal.
        await s.Ok(ApiCommand.ReportLog, token, new { condition = "bad\u001b[2J\u0000\u202eend", stackTrace = new string('x', 10_000) });
        var line = File.ReadAllLines(log).Last(l => l.Contains("client report", StringComparison.Ordinal));
        Assert.Contains("bad\\u001b[2J\\u0000\\u202eend", line, StringComparison.Ordinal);
        Assert.DoesNotContain(line, c => c < ' ' || c == '\u202e');
        // Leaves room for condition and stackTrace at the maximum length each, plus 200 characters
        // for the rest of the line.
        Assert.True(line.Length < (2 * AccountCommands.MaxReportLength) + 200);

        // The account's quota runs out first; then the address's, with or without a token.
        for (var i = 1; i < RequestQuotas.ReportsPerAccount; i++) await s.Ok(ApiCommand.ReportLog, token, new { condition = "again" });
        // The first report above already used one place, which is why the loop starts at 1; this
        // one is the first over the quota.
        Assert.Equal("Too many requests. Please wait a while.", (string)(await s.Post(ApiCommand.ReportLog, token, new { condition = "again" }))["message"]!);
        // The refused report counts against the address too. Without the + 1 the loop would send
        // one report too many and fail.
        var taken = RequestQuotas.ReportsPerAccount + 1;
        for (; taken < RequestQuotas.ReportsPerAddress; taken++) await s.Ok(ApiCommand.ReportLog, null, new { condition = "anonymous" });
        var size = new FileInfo(log).Length;
        // These carry 800,000 characters in all, far above the 64 KiB by which the log may grow.
        for (var i = 0; i < 200; i++) Assert.False((bool)(await s.Post(ApiCommand.ReportLog, null, new { condition = new string('y', 4000) }))["success"]!);
        Assert.True(new FileInfo(log).Length - size < 64 * 1024, "refused reports grew the log");

        s.Clock.Advance(RequestQuotas.Window);
        await s.Ok(ApiCommand.ReportLog, null, new { condition = "later" });
    }

    [Fact]
    public async Task Analytics_batches_are_bounded_in_size_limited_per_address_and_kept_newest_first_within_the_cap()
    {
        const long cap = 40 * 1024;
        await using var s = await TestServer.StartAsync(analyticsCap: cap);
        string Batch(int i, int size) => "{\"events\":[{\"id\":\"ev\",\"key\":\"k" + i + "\",\"value\":\"" + new string('v', size) + "\"}]}";

        // The value alone is as long as the largest batch allowed, so the JSON around it pushes
        // the body over.
        Assert.False((bool)(await Post(s, Batch(0, AnalyticsEndpoints.MaxBatchBytes)))["success"]!);
        // All of these must pass, which also shows that the oversized batch used up none of the
        // address's quota.
        for (var i = 1; i <= RequestQuotas.BatchesPerAddress; i++) Assert.True((bool)(await Post(s, Batch(i, 4000)))["success"]!);
        Assert.False((bool)(await Post(s, Batch(0, 10)))["success"]!);
        s.Clock.Advance(RequestQuotas.Window);
        Assert.True((bool)(await Post(s, Batch(RequestQuotas.BatchesPerAddress + 1, 10)))["success"]!);

        // The server is stopped before the test opens the database in the same folder.
        await s.Server.DisposeAsync();
        using var database = Database.Open(s.DataFolder);
        var kept = database.Run(database.LoadAnalytics);
        Assert.True(kept.Sum(b => Encoding.UTF8.GetByteCount(b)) <= cap);
        // A batch takes about 4,050 bytes, so ten fit into 40,960 along with the short last one;
        // the range leaves some slack.
        Assert.InRange(kept.Count, 8, 12);
        // The newest stay, in order.
        var keys = kept.Select(b => (string)JsonNode.Parse(b)!["events"]![0]!["key"]!).ToList();
        // The list runs from oldest to newest, so the batch sent after the window comes last.
        Assert.Equal("k" + (RequestQuotas.BatchesPerAddress + 1), keys[^1]);
        Assert.Equal("k" + RequestQuotas.BatchesPerAddress, keys[^2]);
    }

    private static async Task<JsonObject> Post(TestServer server, string body)
    {
        using var content = new StringContent(body, Encoding.UTF8, "application/json");
        using var response = await server.Http.PostAsync(new Uri(server.Server.Address, AnalyticsEndpoints.BatchPath), content);
        Assert.Equal(200, (int)response.StatusCode);
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsObject();
    }
}
