/*
 * Checks what the server leaves on disk when it is killed, signalled, restarted or searched for
 * secrets. The two process tests run the server as a child on a temporary folder, end it, and then
 * start an in-process TestServer on the same folder to see what is there. The other two stay in
 * process and stop and restart one TestServer. In each case the first server must be down before
 * something else opens the folder.
 */
using System.Diagnostics;
using System.Text;
using Starhold.Data.Api;
using Starhold.Server.Hosting;
using Starhold.Server.Tests.Support;

namespace Starhold.Server.Tests;

public sealed class DurabilityTests
{
    [Fact]
    public async Task Killing_the_server_loses_nothing_it_acknowledged()
    {
        var root = Directory.CreateTempSubdirectory("starhold-kill-").FullName;
        TestTables.Write(Path.Combine(root, "content"));
        using (var child = ChildServer.Start(root, out var address))
        {
            using var http = new HttpClient { BaseAddress = address };
            // Every call is awaited, so each change below has been answered before the kill.
            var token = await Login(http);
            await Call(http, ApiCommand.ReqGetSeasonReward, $"{{\"index\":0,\"token\":\"{token}\"}}");
            await Call(http, ApiCommand.UpdateNickname, $"{{\"nickname\":\"Survivor\",\"token\":\"{token}\"}}");
            await Call(http, ApiCommand.SetCustom, $"{{\"custom\":{{\"SignComplete\":5}},\"token\":\"{token}\"}}");
            await Call(http, ApiCommand.ReqBuyGiftBag, $"{{\"itemid\":13002,\"num\":2,\"money\":40,\"type\":2,\"token\":\"{token}\"}}");
            // A kill gives the process no chance to flush or shut down, so only what was already
            // durable can survive. Waiting for the exit keeps the next server from opening the
            // folder while the old process still has it.
            child.Kill(entireProcessTree: true);
            await child.WaitForExitAsync();
        }

        await using var s = await TestServer.StartAsync(root: root);
        // Login uses the same device id in the child server, so this guest is the player whose
        // changes were acknowledged there.
        var (token2, record) = await s.Guest("device-kill");
        Assert.Equal("Survivor", (string)record["nickname"]!);
        // The expected total is 1060 coins. The 40 taken off is the money value of the purchase,
        // so losing that purchase would give another total.
        Assert.Equal(1000 + 100 - 40, (long)record["coin"]!);
        Assert.Equal(102, (long)record["diamond"]!);
        Assert.Equal(1, (int)record["isGetSeasonReward"]![0]!);
        Assert.Equal(5, (int)(await s.Ok(ApiCommand.GetCustom, token2, new { key = "SignComplete" }))!);
    }

    [Fact]
    public async Task A_stop_signal_ends_the_server_process_and_frees_its_folder()
    {
        // The test sends its signal with the Unix kill command, so on Windows it ends here without
        // checking anything.
        if (OperatingSystem.IsWindows()) return;
        var root = Directory.CreateTempSubdirectory("starhold-signal-").FullName;
        TestTables.Write(Path.Combine(root, "content"));
        using var child = ChildServer.Start(root, out _);
        // What a service manager or `kill` sends; the host takes it, so the program must notice the host stopping.
        using (var kill = Process.Start("kill", ["-TERM", child.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) await kill.WaitForExitAsync();
        // If the process has not ended after 15 seconds the wait is cancelled and throws, so a
        // hang fails the test instead of blocking the run.
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(15));
        await child.WaitForExitAsync(limit.Token);
        Assert.Equal(0, child.ExitCode);
        // This start would fail if the ended process had left the folder locked.
        await using var again = await TestServer.StartAsync(root: root);
    }

    [Fact]
    public async Task A_restart_keeps_the_record()
    {
        await using var s = await TestServer.StartAsync();
        var (token, _) = await s.Guest();
        await s.Ok(ApiCommand.UpdateTeamSelected, token, new { index = 4 });
        var before = await s.Snapshot();
        await s.RestartAsync();
        Assert.Equal(before, await s.Snapshot());
    }

    [Fact]
    public async Task No_token_password_or_device_id_is_stored_or_logged_in_the_clear()
    {
        await using var s = await TestServer.StartAsync();
        const string device = "device-7f3c9a-secret";
        const string password = "pass-91xq-secret";
        var (token, _) = await s.Guest(device);
        await s.Ok(ApiCommand.GetServerTime, token);
        // A wrong token is sent as well, so that the refusal path also gets its chance to write
        // the token to a log.
        await s.Post(ApiCommand.GetServerTime, token + "x");
        // The command line works on the same data folder, so the server is stopped first and
        // started again afterwards.
        await s.Server.DisposeAsync();
        Assert.Equal(0, await ServerCommandLine.Run(["add-account", "--data", s.DataFolder, "--email", "c@example.org", "--password", password], TextWriter.Null, TextWriter.Null));
        await s.RestartAsync();
        var emailToken = (string)(await s.Ok(ApiCommand.Login, null, new { email = "c@example.org", password }))!["token"]!;
        // The wrong password begins with the right one, so a log line quoting the failed attempt
        // would be found by the search for the password.
        await s.Post(ApiCommand.Login, null, new { email = "c@example.org", password = password + "-wrong" });
        // The server is stopped before the scan, so the files are closed and hold everything it
        // wrote.
        await s.Server.DisposeAsync();

        foreach (var file in Directory.GetFiles(s.DataFolder))
        {
            var bytes = await File.ReadAllBytesAsync(file);
            foreach (var secret in new[] { device, password, token, emailToken })
            {
                Assert.False(Contains(bytes, Encoding.UTF8.GetBytes(secret)), $"{Path.GetFileName(file)} holds a secret in the clear");
                // Text may also be stored as UTF-16, where the UTF-8 bytes would not match, so
                // both encodings are searched.
                Assert.False(Contains(bytes, Encoding.Unicode.GetBytes(secret)), $"{Path.GetFileName(file)} holds a secret in the clear");
            }
        }
    }

    /// <summary>
    /// Compares raw bytes, so it works on binary files such as a database as well as on text logs.
    /// </summary>
    private static bool Contains(byte[] haystack, byte[] needle) => haystack.AsSpan().IndexOf(needle) >= 0;

    private static async Task<string> Login(HttpClient http)
    {
        var reply = await Call(http, ApiCommand.Login, "{\"deviceId\":\"device-kill\",\"platform\":\"android\"}");
        return (string)reply["data"]!["token"]!;
    }

    private static Task<System.Text.Json.Nodes.JsonObject> Call(HttpClient http, string command, string body) => ChildServer.Call(http, command, body);
}
