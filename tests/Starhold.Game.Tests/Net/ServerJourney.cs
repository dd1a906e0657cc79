using Starhold.Data.Api;
using Starhold.Game.App;
using Starhold.Game.Net.Api;
using Starhold.Server.Hosting;
using Starhold.Testing;

namespace Starhold.Game.Tests.Net;

/// <summary>
/// A client logged in to a real server over loopback. Operations are run by stepping frames until
/// no request is pending; <see cref="AssertRecordMatchesFreshLogin"/> ends a journey.
/// </summary>
public sealed class ServerJourney : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("starhold-journey-").FullName;
    private readonly SynchronizationContext? outer = SynchronizationContext.Current;
    private GameServer? server;

    /// <summary>The headless game; made once the server runs, since stepping it takes over this thread's context.</summary>
    public ApiRig Rig { get; private set; } = null!;

    public string DeviceId { get; } = "journey-" + Guid.NewGuid().ToString("N");

    public static APIPlayer Player => UIGameManager.GetPlayer();

    public static async Task<ServerJourney> StartAsync(bool developer = false, Starhold.Server.Rooms.RoomSettings? rooms = null)
    {
        var journey = new ServerJourney();
        journey.server = await GameServer.StartAsync(new ServerSettings(journey.data, ContentFolder.Root, Developer: developer, Rooms: (rooms ?? Starhold.Server.Rooms.RoomSettings.Default) is var r && r.ClockRate == null ? r with { ClockRate = Support.FastRooms.ClockRate } : r));
        journey.Rig = new ApiRig(_ => (200, ""));
        WebApiHelper._url = journey.server.Address.AbsoluteUri;
        WebApiHelper.SetProfile(WebApiHelper.VersionKey, "1.5409");
        APIReponseUtil.waitOpenBagData.Clear();
        Player.FillFromLogin(journey.Login());
        return journey;
    }

    /// <summary>Logs the journey's device in and makes its token current.</summary>
    public UserInfo Login()
    {
        var reply = Rig.Complete(WebApiHelper.RequestApi<UserInfo>(ApiCommand.Login, ApiBodies.LoginAnonymous(DeviceId, null)));
        Assert.True(reply.success, reply.message);
        WebApiHelper.SetProfile(WebApiHelper.TokenKey, reply.data!.token);
        return reply.data;
    }

    /// <summary>Steps frames until <paramref name="done"/> holds.</summary>
    public void Until(Func<bool> done, int seconds = 20)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            Rig.Game.Step();
            Thread.Sleep(2);
        }
        Assert.True(done(), "the operation did not finish");
    }

    /// <summary>
    /// Runs <paramref name="operation"/> and steps frames until no awaited request has been pending
    /// for a while, so that the continuations that apply a reply (a few frames each) have all run.
    /// </summary>
    public void Settle(Action operation)
    {
        const int QuietFrames = 30;
        operation();
        var quiet = 0;
        Until(() =>
        {
            quiet = Starhold.Game.Foundation.HotFix.GetInstance<Starhold.Game.App.App>.Instance().WaitRequestTimes == 0 ? quiet + 1 : 0;
            return quiet >= QuietFrames;
        });
    }

    /// <summary>The client's record holds exactly what a fresh login returns.</summary>
    public void AssertRecordMatchesFreshLogin()
    {
        var fresh = new APIPlayer();
        var queued = new List<object?[]>(APIReponseUtil.waitOpenBagData);
        fresh.FillFromLogin(Login());
        APIReponseUtil.waitOpenBagData.AddRange(queued);
        AssertSameRecord(fresh, Player);
    }

    /// <summary>The record <paramref name="actual"/> holds what the login-filled <paramref name="fresh"/> holds, save the login and logout times.</summary>
    public static void AssertSameRecord(APIPlayer fresh, APIPlayer actual)
    {
        var differences = Starhold.Monkey.RecordCompare.Differences(fresh, actual);
        Assert.True(differences.Count == 0, string.Join("; ", differences));
    }

    /// <summary>Stops the game and the server; synchronous, so no test resumes on the stopped frame loop.</summary>
    public void Dispose()
    {
        Rig?.Dispose();
        SynchronizationContext.SetSynchronizationContext(outer);
        if (server != null) Task.Run(() => server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        Directory.Delete(data, true);
    }
}
