using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;

namespace Starhold.Server.Tests.Support;

/// <summary>The server program in a process of its own over a test folder, so that a test can kill it where it stands.</summary>
public static class ChildServer
{
    /// <summary>Starts the server program on a free loopback port over <paramref name="root"/>'s data and content folders.</summary>
    public static Process Start(string root, out Uri address)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Starhold.Server.dll");
        var info = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { dll, "--urls", "http://127.0.0.1:0", "--data", Path.Combine(root, "data"), "--content", Path.Combine(root, "content") },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var child = Process.Start(info)!;
        var line = child.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The server wrote nothing: " + child.StandardError.ReadToEnd());
        address = new Uri(line[(line.LastIndexOf(' ') + 1)..]);
        return child;
    }

    /// <summary>Posts a command that must succeed and gives the whole reply.</summary>
    public static async Task<JsonObject> Call(HttpClient http, string command, string body)
    {
        using var content = new StringContent(body, Encoding.UTF8, "application/json");
        using var response = await http.PostAsync(command, content);
        var reply = JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsObject();
        Assert.True((bool)reply["success"]!, $"{command}: {reply["message"]}");
        return reply;
    }
}
