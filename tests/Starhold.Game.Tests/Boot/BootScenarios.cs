using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Login;
using Starhold.Game.UI;
using Starhold.Server.Hosting;

namespace Starhold.Game.Tests.Boot;

/// <summary>The boot journeys, each run in a load context of its own; each answers what it saw, errors last.</summary>
public static class BootScenarios
{
    public const string Hall = "hall:", Box = "box:", Login = "login", Errors = "errors:";

    /// <summary>Boots to the login screen or straight to the hall; with <paramref name="click"/> the guest button is pressed.</summary>
    public static string[] Guest(string data, string server, bool click)
    {
        using var stage = new BootStage(data, new Uri(server));
        var seen = new List<string>();
        if (!stage.Until(() => stage.Panel(UIName.LoginPanel) is { SelfActive: true } || stage.Panel(UIName.HallPanel) != null))
            return [.. seen, "no login screen", Errors + string.Join(" | ", stage.Errors)];
        seen.Add(stage.Started.ElapsedMilliseconds.ToString(CultureInfo.InvariantCulture));
        // Nothing here has entered a room, yet the room client is there to end the session at quit.
        if (!Game.Net.Rooms.RoomClient.haveInstance) seen.Add("no room client");
        if (click)
        {
            stage.Picture("boot-login");
            stage.Click(stage.Panel(UIName.LoginPanel)!, "loginBtn");
            stage.SkipTutorial();
        }
        seen.Add(Outcome(stage));
        stage.Picture(click ? "boot-hall" : "boot-hall-again");
        seen.Add(Errors + string.Join(" | ", stage.Errors));
        return [.. seen];
    }

    /// <summary>Types the e-mail address and the password into the login screen and presses its login button.</summary>
    public static string[] Account(string data, string server, string email, string password)
    {
        using var stage = new BootStage(data, new Uri(server));
        if (!stage.Until(() => stage.Panel(UIName.LoginPanel) is { SelfActive: true })) return ["no login screen", Errors + string.Join(" | ", stage.Errors)];
        var login = stage.Panel(UIName.LoginPanel)!;
        stage.Click(login, "form/AccountNameInput");
        stage.Driver.Type(email);
        stage.Click(login, "form/PassWordInput");
        stage.Driver.Type(password);
        stage.Click(login, "form/AloginBtn");
        stage.SkipTutorial();
        var outcome = Outcome(stage);
        stage.Picture(outcome.StartsWith(Hall, StringComparison.Ordinal) ? "boot-account-hall" : "boot-account-refused");
        return [outcome, Engine.Storage.Preferences.Current.GetString(LoginKind.StoredKey, ""), Errors + string.Join(" | ", stage.Errors)];
    }

    /// <summary>
    /// Boots against a port where no server listens: the box that says the server cannot be reached
    /// shows; then a server starts on that port, the box is closed, and the login screen follows.
    /// </summary>
    public static string[] DeadServer(string data, string serverData)
    {
        var port = FreePort();
        var address = new Uri($"http://127.0.0.1:{port.ToString(CultureInfo.InvariantCulture)}/api/");
        using var stage = new BootStage(data, address);
        var seen = new List<string>();
        // The resends wait on the real clock, moved on here faster than the frames of a busy machine.
        if (!stage.Until(() =>
            {
                stage.Host.RealSeconds += 0.05;
                return stage.Panel(UIName.MessagePanel) is MessagePanel { SelfActive: true };
            }, 30))
            return ["no box", Errors + string.Join(" | ", stage.Errors)];
        var box = (MessagePanel)stage.Panel(UIName.MessagePanel)!;
        seen.Add(Box + box.ContentsText?.Value);
        stage.Picture("boot-server-unreachable");
        var server = Task.Run(() => GameServer.StartAsync(new ServerSettings(serverData, Path.Combine(Support.GameHost.RepositoryRoot, "content"),
            address.GetLeftPart(UriPartial.Authority)))).GetAwaiter().GetResult();
        try
        {
            stage.Click(box, "root/OneBtn");
            seen.Add(stage.Until(() => stage.Panel(UIName.LoginPanel) is { SelfActive: true }, 30) ? Login : "no login screen");
        }
        finally
        {
            Task.Run(async () => await server.DisposeAsync()).GetAwaiter().GetResult();
        }
        // The analytics service sits on the same server, so its requests of the first seconds fail too, as they should.
        seen.Add(Errors + string.Join(" | ", stage.Errors.Where(e => !e.StartsWith("[CLOUDDATA]", StringComparison.Ordinal) && !e.StartsWith("GA", StringComparison.Ordinal))));
        return [.. seen];
    }

    /// <summary>
    /// A version check answered without a version: the box says the reply could not be read, and once
    /// it is closed the check asks again; a proper answer then leads to the login screen.
    /// </summary>
    public static string[] JunkVersion(string data)
    {
        var configs = 0;
        using var web = new Net.LoopbackServer(r => r.Path.EndsWith("/api/config", StringComparison.Ordinal)
            ? (200, Interlocked.Increment(ref configs) == 1 ? """{"success":true,"data":{"appVersion":"soon"}}""" : """{"success":true,"data":{"appVersion":"1.5409","server":""}}""")
            : (200, """{"success":false,"message":"not here"}"""));
        using var stage = new BootStage(data, new Uri(web.BaseAddress));
        var seen = new List<string>();
        if (!stage.Until(() => stage.Panel(UIName.MessagePanel) is MessagePanel { SelfActive: true }, 30))
            return ["no box " + string.Join(",", web.Requests.Select(r => r.Path)), Errors + string.Join(" | ", stage.Errors)];
        var box = (MessagePanel)stage.Panel(UIName.MessagePanel)!;
        seen.Add(Box + box.ContentsText?.Value);
        stage.Picture("boot-unreadable-version");
        stage.Click(box, "root/OneBtn");
        seen.Add(stage.Until(() => stage.Panel(UIName.LoginPanel) is { SelfActive: true }, 30) ? Login : "no login screen");
        seen.Add("asked " + configs.ToString(CultureInfo.InvariantCulture));
        // The analytics service sits on the same address and is not answered.
        seen.Add(Errors + string.Join(" | ", stage.Errors.Where(e => !e.StartsWith("[CLOUDDATA]", StringComparison.Ordinal) && !e.StartsWith("GA", StringComparison.Ordinal))));
        return [.. seen];
    }

    /// <summary>No network: the loading screen's box; its button checks again, and once the network is back the login screen follows.</summary>
    public static string[] NoNetwork(string data, string server)
    {
        var network = new SwitchedNetwork();
        using var stage = new BootStage(data, new Uri(server), network);
        var seen = new List<string>();
        var screen = stage.Runtime.Scenes.Find("BootScreen");
        if (!stage.Until(() => stage.Runtime.Scenes.Find("BootScreen/messageBox") is { ActiveSelf: true }))
            return ["no box", Errors + string.Join(" | ", stage.Errors)];
        seen.Add(Box + stage.Runtime.Scenes.Find("BootScreen/messageBox/box/panel/ContentsText")!.GetComponent<Text>()!.Value);
        stage.Picture("boot-no-network");
        // Still offline: the button brings the same box back half a second later.
        stage.Driver.Click("BootScreen/messageBox/box/okBtn");
        seen.Add(stage.Runtime.Scenes.Find("BootScreen/messageBox")!.ActiveSelf ? "box stayed" : "box hidden");
        seen.Add(stage.Until(() => stage.Runtime.Scenes.Find("BootScreen/messageBox") is { ActiveSelf: true }) ? "box again" : "no box again");
        network.Reachable = true;
        stage.Driver.Click("BootScreen/messageBox/box/okBtn");
        seen.Add(stage.Until(() => stage.Panel(UIName.LoginPanel) is { SelfActive: true }) ? Login : "no login screen");
        seen.Add(Errors + string.Join(" | ", stage.Errors));
        _ = screen;
        return [.. seen];
    }

    /// <summary>
    /// Boots with a stored tester's server and a stored way to log in that is none of the four: an
    /// address that is not http or https is ignored for the version check, and the unknown way
    /// leaves the choice to the player.
    /// </summary>
    public static string[] StoredChoices(string data, string server, string storedServer)
    {
        using var stage = new BootStage(data, new Uri(server), before: () =>
        {
            Engine.Storage.Preferences.Current.SetString(GameStart.ServerKey, storedServer);
            Engine.Storage.Preferences.Current.SetString(LoginKind.StoredKey, "weibo");
        });
        if (!stage.Until(() => stage.Panel(UIName.LoginPanel) is { SelfActive: true })) return ["no login screen", Errors + string.Join(" | ", stage.Errors)];
        stage.Driver.Step(30);
        var login = (LoginPanel)stage.Panel(UIName.LoginPanel)!;
        var seen = new List<string> { login.Screen!.loginBtn!.ActiveSelf ? "buttons" : "no buttons", Starhold.Game.Net.Api.WebApiHelper._url };
        stage.Click(login, "loginBtn");
        stage.SkipTutorial();
        seen.Add(Outcome(stage));
        seen.Add(Errors + string.Join(" | ", stage.Errors));
        return [.. seen];
    }

    /// <summary>Waits for the hall (then "hall:" and the player's id) or a message box (then "box:" and its text).</summary>
    private static string Outcome(BootStage stage)
    {
        stage.Until(() => stage.Panel(UIName.HallPanel) is { SelfActive: true } || stage.Panel(UIName.MessagePanel) is { SelfActive: true });
        if (stage.Panel(UIName.HallPanel) is { SelfActive: true }) return Hall + UIGameManager.GetPlayer().Userid;
        if (stage.Panel(UIName.MessagePanel) is MessagePanel { SelfActive: true } box) return Box + box.ContentsText?.Value;
        return "nothing";
    }

    private static int FreePort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    private sealed class SwitchedNetwork : INetworkReachability
    {
        public bool Reachable { get; set; }

        public bool LocalAreaNetwork => true;
    }
}
