/*
 * Runs the client's request code against a GameServer on a temporary folder, in one test whose
 * steps build on each other. Config is read first, the server time is refused before a login, a
 * guest login supplies the token, and the same time request then succeeds. The login reply finally
 * fills a new APIPlayer. The base address and profile are static on WebApiHelper, so each request
 * carries what earlier lines set.
 */
using Starhold.Data.Api;
using Starhold.Game.Net.Api;
using Starhold.Server.Hosting;
using Starhold.Testing;

namespace Starhold.Game.Tests.Net;

/// <summary>The client's transport and records against the real server over loopback.</summary>
public sealed class ServerWireTests
{
    [Fact]
    public async Task A_guest_logs_in_and_the_record_fills_from_the_server_s_reply()
    {
        var data = Directory.CreateTempSubdirectory("starhold-wire-").FullName;
        var server = await GameServer.StartAsync(new ServerSettings(data, ContentFolder.Root));
        // Stepping the game makes the frame loop this thread's context; the test's own awaits need theirs back.
        var outer = SynchronizationContext.Current;
        try
        {
            using var rig = new ApiRig(_ => (200, ""));
            WebApiHelper._url = server.Address.AbsoluteUri;
            WebApiHelper.SetProfile(WebApiHelper.VersionKey, "1.5409");

            var config = rig.Complete(WebApiHelper.RequestApi<OnGetAppViersionData>(ApiCommand.Config));
            Assert.True(config.success, config.message);
            Assert.Equal("1.5409", config.data!.appVersion);

            // A null error marks this as the server's own refusal: a lost connection or unreadable
            // reply would set one.
            var refused = rig.Complete(WebApiHelper.GetServerTime());
            Assert.False(refused.success);
            Assert.Null(refused.error);

            var login = rig.Complete(WebApiHelper.RequestApi<UserInfo>(ApiCommand.Login, ApiBodies.LoginAnonymous(null, null)));
            Assert.True(login.success, login.message);
            var info = login.data!;
            Assert.False(string.IsNullOrEmpty(info.token));
            Assert.Equal(5, info.teams!.Count);
            Assert.Equal(5, info.talents!.Count);
            Assert.Equal(4, info.bagList!.Count);
            Assert.True(info.features.guild);

            WebApiHelper.SetProfile(WebApiHelper.TokenKey, info.token);
            var time = rig.Complete(WebApiHelper.GetServerTime());
            Assert.True(time.success, time.message);
            Assert.InRange(time.data, info.serverTimes, info.serverTimes + 60);

            var player = new APIPlayer();
            player.FillFromLogin(info);
            Assert.Equal(info.coin, player.Coin);
            Assert.Equal("", player.BindGoogleID);
            // The record holds the reply's own list, not a copy, so a change through either is
            // seen by both.
            Assert.Same(info.teams, player.BattleHeroList);
        }
        finally
        {
            // Must precede the await below, whose continuation could otherwise be posted to a
            // frame loop that is no longer stepped.
            SynchronizationContext.SetSynchronizationContext(outer);
            await server.DisposeAsync();
            Directory.Delete(data, true);
        }
    }
}
