using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Starhold.Game.App;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Boot;

/// <summary>
/// The start against a server that fails or misleads: each boots in a load context of its own and
/// answers what the player saw, errors last (the analytics on the same address go unanswered, as
/// they should).
/// </summary>
public static class FaultyServerScenarios
{
    private const string ProperVersion = """{"success":true,"data":{"appVersion":"1.5409","server":""}}""";

    /// <summary>
    /// A server that takes the connection and never answers: the version check gives up waiting
    /// after its bound and shows the network notice; closing it asks again.
    /// </summary>
    public static string[] SilentServer(string data)
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var held = new List<TcpClient>();
        var accepting = Task.Run(async () =>
        {
            try
            {
                while (true)
                {
                    var client = await silent.AcceptTcpClientAsync();
                    lock (held) held.Add(client);
                }
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                // Stopped at the end.
            }
        });
        var port = ((IPEndPoint)silent.LocalEndpoint).Port;
        using var stage = new BootStage(data, new Uri($"http://127.0.0.1:{port.ToString(CultureInfo.InvariantCulture)}/api/"));
        var seen = new List<string>();
        double? start = null;
        // The bound runs on the real clock, moved on here faster than the frames of a busy machine,
        // and counts from the version check's request.
        bool Boxed() => stage.Panel(UIName.MessagePanel) is MessagePanel { SelfActive: true };
        if (!stage.Until(() =>
            {
                lock (held) if (held.Count > 0) start ??= stage.Host.RealSeconds;
                stage.Host.RealSeconds += 0.05;
                return Boxed();
            }, 60))
            return ["no box", BootScenarios.Errors + string.Join(" | ", stage.Errors)];
        var waited = stage.Host.RealSeconds - (start ?? 0);
        seen.Add(waited >= GameStart.VersionCheckBound && waited < GameStart.VersionCheckBound + 2 ? "told at the bound" : "told after " + waited.ToString("0.0", CultureInfo.InvariantCulture) + " s");
        var box = (MessagePanel)stage.Panel(UIName.MessagePanel)!;
        seen.Add(BootScenarios.Box + box.ContentsText?.Value);
        stage.Picture("boot-server-silent");
        int asked;
        lock (held) asked = held.Count;
        stage.Click(box, "root/OneBtn");
        seen.Add(stage.Until(() => { lock (held) return held.Count > asked; }, 20) ? "asked again" : "not asked again");
        silent.Stop();
        accepting.Wait(TimeSpan.FromSeconds(5));
        lock (held) foreach (var c in held) c.Dispose();
        seen.Add(BootScenarios.Errors + string.Join(" | ", Relevant(stage)));
        return [.. seen];
    }

    /// <summary>A version check refused with a message of invisible and bidirectional characters only: the box says the request did not go through.</summary>
    public static string[] InvisibleMessage(string data)
    {
        var configs = 0;
        using var web = new Net.LoopbackServer(r => r.Path.EndsWith("/api/config", StringComparison.Ordinal)
            ? (200, Interlocked.Increment(ref configs) == 1 ? """{"success":false,"message":"\u200b\u202e\u2066\u3164\ufeff"}""" : ProperVersion)
            : (200, """{"success":false,"message":"not here"}"""));
        using var stage = new BootStage(data, new Uri(web.BaseAddress));
        var seen = new List<string>();
        if (!stage.Until(() => stage.Panel(UIName.MessagePanel) is MessagePanel { SelfActive: true }, 30))
            return ["no box", BootScenarios.Errors + string.Join(" | ", stage.Errors)];
        var box = (MessagePanel)stage.Panel(UIName.MessagePanel)!;
        seen.Add(BootScenarios.Box + box.ContentsText?.Value);
        stage.Picture("boot-invisible-message");
        stage.Click(box, "root/OneBtn");
        seen.Add(stage.Until(() => stage.Panel(UIName.LoginPanel) is { SelfActive: true }, 30) ? BootScenarios.Login : "no login screen");
        seen.Add(BootScenarios.Errors + string.Join(" | ", Relevant(stage)));
        return [.. seen];
    }

    /// <summary>A login answered as a success without a token: a failed login, the player stays on the login screen.</summary>
    public static string[] TokenlessLogin(string data)
    {
        using var web = new Net.LoopbackServer(r =>
            r.Path.EndsWith("/api/config", StringComparison.Ordinal) ? (200, ProperVersion)
            : r.Path.EndsWith("/api/login", StringComparison.Ordinal) ? (200, """{"success":true,"data":{"id":"x","nickname":"Nobody","gold":0}}""")
            : (200, """{"success":false,"message":"not here"}"""));
        using var stage = new BootStage(data, new Uri(web.BaseAddress));
        if (!stage.Until(() => stage.Panel(UIName.LoginPanel) is { SelfActive: true }))
            return ["no login screen", BootScenarios.Errors + string.Join(" | ", stage.Errors)];
        stage.Click(stage.Panel(UIName.LoginPanel)!, "loginBtn");
        stage.Until(() => stage.Panel(UIName.MessagePanel) is MessagePanel { SelfActive: true } || stage.Panel(UIName.HallPanel) != null);
        var seen = new List<string>
        {
            stage.Panel(UIName.HallPanel) != null ? "hall" : "no hall",
            stage.Panel(UIName.MessagePanel) is MessagePanel { SelfActive: true } box ? BootScenarios.Box + box.ContentsText?.Value : "no box",
        };
        stage.Picture("boot-login-without-token");
        var after = web.Requests.SkipWhile(r => !r.Path.EndsWith("/api/login", StringComparison.Ordinal)).Skip(1);
        seen.Add(after.Any(r => r.Body.Contains("\"token\":null", StringComparison.Ordinal)) ? "sent a null token" : "no null token");
        seen.Add(BootScenarios.Errors + string.Join(" | ", Relevant(stage)));
        return [.. seen];
    }

    private static IEnumerable<string> Relevant(BootStage stage) =>
        stage.Errors.Where(e => !e.StartsWith("[CLOUDDATA]", StringComparison.Ordinal) && !e.StartsWith("GA", StringComparison.Ordinal));
}
