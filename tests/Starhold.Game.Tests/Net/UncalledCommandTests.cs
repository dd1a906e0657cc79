/*
 * Covers these commands from two sides. The theory sends each one to a scripted ApiRig and
 * compares the recorded path and body with the Sent table, where Send maps a row's name to its
 * call. The other test uses a ServerJourney with a real server, where the calls run in a fixed
 * order because each relies on the state left by the one before. Both wait through Run, which
 * steps the frames that the requests need to finish.
 */
using System.Text.Json.Nodes;
using Starhold.Data.Api;
using Starhold.Game.Net.Api;

namespace Starhold.Game.Tests.Net;

/// <summary>The command operations that no screen sends: their bodies on the wire, and the server's answers.</summary>
public sealed class UncalledCommandTests
{
    /// <summary>
    /// Blocking on the task directly would stop the frames it depends on, so this steps them for up
    /// to 20 seconds. GetResult is reached only for a finished task, and rethrows its exception
    /// unwrapped.
    /// </summary>
    private static T Run<T>(ApiRig rig, Task<T> task)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!task.IsCompleted && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            rig.Game.Step();
            Thread.Sleep(2);
        }
        Assert.True(task.IsCompleted, "the request did not finish");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Each row holds the name that Send switches on, the command, and the body without the
    /// profile. The " quick" suffix tells the two UnLockBag calls apart.
    /// </summary>
    public static TheoryData<string, string, string> Sent => new()
    {
        { nameof(WebApiHelper.UpdateAvatar), ApiCommand.UpdateAvatar, """{"avatar":"a3"}""" },
        { nameof(WebApiHelper.ReqGetSeasonReward), ApiCommand.ReqGetSeasonReward, """{"index":4}""" },
        { nameof(WebApiHelper.ReqGetVipSeasonReward), ApiCommand.ReqGetVipSeasonReward, """{"index":4}""" },
        { nameof(WebApiHelper.ReqGetArenaRankAward), ApiCommand.ReqGetArenaRankAward, """{"index":4}""" },
        { nameof(WebApiHelper.OpenBag), ApiCommand.OpenBag, """{"index":2}""" },
        { nameof(WebApiHelper.UnLockBag) + " quick", ApiCommand.UnLockBag, """{"index":2,"quick":true}""" },
        { nameof(WebApiHelper.UnLockBag), ApiCommand.UnLockBag, """{"index":2,"quick":false}""" },
    };

    /// <summary>
    /// The last arm takes any name not listed, so a new row in Sent needs its own arm here, or it
    /// would send UnLockBag.
    /// </summary>
    private static Task Send(string operation) => operation switch
    {
        nameof(WebApiHelper.UpdateAvatar) => WebApiHelper.UpdateAvatar("a3"),
        nameof(WebApiHelper.ReqGetSeasonReward) => WebApiHelper.ReqGetSeasonReward(4),
        nameof(WebApiHelper.ReqGetVipSeasonReward) => WebApiHelper.ReqGetVipSeasonReward(4),
        nameof(WebApiHelper.ReqGetArenaRankAward) => WebApiHelper.ReqGetArenaRankAward(4),
        nameof(WebApiHelper.OpenBag) => WebApiHelper.OpenBag(2),
        nameof(WebApiHelper.UnLockBag) + " quick" => WebApiHelper.UnLockBag(2, true),
        _ => WebApiHelper.UnLockBag(2, false),
    };

    /// <summary>Each goes to its command with its keys in order, "quick" as a JSON boolean, and the profile after them.</summary>
    [Theory]
    [MemberData(nameof(Sent))]
    public void Each_sends_its_command_with_the_body_its_table_gives(string operation, string command, string body)
    {
        using var rig = new ApiRig(_ => (200, """{"success":true,"data":{}}"""));
        WebApiHelper.SetProfile(WebApiHelper.TokenKey, "t");
        var task = Send(operation);
        // Gives tasks of different result types one type that Run accepts, and completes even if
        // the call fails, since only the request matters here.
        Run(rig, task.ContinueWith(_ => 0, TaskScheduler.Default));
        var request = Assert.Single(rig.Server.Requests);
        Assert.EndsWith("/" + command, request.Path, StringComparison.Ordinal);
        var sent = JsonNode.Parse(request.Body)!.AsObject();
        // Remove returns false for a missing key, so this checks that the profile was sent and
        // also strips it, leaving just the command's own keys to compare.
        foreach (var profile in new[] { WebApiHelper.TokenKey, WebApiHelper.LanguageKey, WebApiHelper.RequestIdKey }) Assert.True(sent.Remove(profile), profile);
        Assert.Equal(body, sent.ToJsonString());
    }

    /// <summary>The server answers each as the command it stands beside: the claims and chest steps pay and change what it keeps.</summary>
    [Fact]
    public async Task The_server_answers_each_as_its_nearest_command()
    {
        using var journey = await ServerJourney.StartAsync(developer: true);
        var rig = journey.Rig;
        Assert.True(Run(rig, WebApiHelper.UpdateAvatar("a3")));
        // A new login returns what the server has stored, not what the client assumes.
        Assert.Equal("a3", journey.Login().avatar);

        var season = Run(rig, WebApiHelper.ReqGetSeasonReward(0));
        Assert.NotNull(season);
        Assert.True(BitList.Get(season.isGetSeasonReward, 0));
        // The reward can be claimed once: its bit is now set, so the second claim gives null.
        Assert.Null(Run(rig, WebApiHelper.ReqGetSeasonReward(0)));
        // Not a VIP, and no trophies yet: refused, each with the server's message as a tip.
        var tips = Starhold.Game.App.TipQueue.Waiting.Count;
        Assert.Null(Run(rig, WebApiHelper.ReqGetVipSeasonReward(0)));
        Assert.Null(Run(rig, WebApiHelper.ReqGetArenaRankAward(0)));
        // The count was taken after the repeated claim, so these two refusals alone account for
        // the difference.
        Assert.Equal(tips + 2, Starhold.Game.App.TipQueue.Waiting.Count);

        Assert.True(rig.Complete(WebApiHelper.RequestApi<object>(ApiCommand.TestBag)).success);
        Assert.NotNull(Run(rig, WebApiHelper.UnLockBag(0, false)));
        Assert.Equal(BagState.Unlocking, journey.Login().bagList![0].state);
        // The chest is still locked: not opened.
        Assert.Null(Run(rig, WebApiHelper.OpenBag(0)));
        // The quick unlock is accepted for a chest already being unlocked, and opening then works
        // at once.
        Assert.NotNull(Run(rig, WebApiHelper.UnLockBag(0, true)));
        Assert.NotNull(Run(rig, WebApiHelper.OpenBag(0)));
        // Opening empties the slot: its entry stays in the list with id 0.
        Assert.Equal(0, journey.Login().bagList![0].id);
    }
}
