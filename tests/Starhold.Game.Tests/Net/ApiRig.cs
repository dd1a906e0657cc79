using Starhold.Data.Api;
using Starhold.Game.Net.Api;
using Starhold.Game.Services;
using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Net;

/// <summary>A headless game whose web API points at a loopback server; steps frames until a request completes.</summary>
public sealed class ApiRig : IDisposable
{
    private readonly TempGame temp = new();

    public ApiRig(Func<LoopbackServer.Received, (int Status, string Body)> answer)
    {
        Server = new LoopbackServer(answer);
        WebApiHelper._url = Server.BaseAddress;
        // Each test starts from a client that has sent nothing yet.
        var profile = (Dictionary<string, object?>)typeof(WebApiHelper).GetField("_profile", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.GetValue(null)!;
        profile.Clear();
        Starhold.Game.App.UIGameManager.curLanguage = null;
        KorvaneGA.Pending.Clear();
        hosted = HostedEvents.Install(Game.Runtime);
    }

    private readonly HostedEvents hosted;

    public HeadlessGame Game => temp.Game;
    public LoopbackServer Server { get; }

    /// <summary>The hosted analytics event names sent so far, oldest first.</summary>
    public List<string> Events => hosted.Names;

    /// <summary>Steps frames until <paramref name="op"/> has completed and returns its envelope.</summary>
    public ApiResponse<T> Complete<T>(WebApiRequestAsyncOperation<T> op, int seconds = 15)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!op.isDone && clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            Game.Step();
            Thread.Sleep(2);
        }
        Assert.True(op.isDone, "the request did not complete");
        return op.response!;
    }

    public void Dispose()
    {
        Server.Dispose();
        temp.Dispose();
    }
}
