/*
 * Builds matches from hand-written room information and checks what the director makes of it:
 * maps, sides, controls, waves and the end. The constructor writes small map prefabs into the test
 * host; Scene then fills the shared room client and creates the battle scene, and Init runs the
 * director's asynchronous set-up by stepping frames. That order matters, since the set-up works
 * from the room information and the prefabs already in place.
 */
using Starhold.Data.Battle;
using Starhold.Engine.Storage;
using Starhold.Engine.Timing;
using Starhold.Game.Battle.Ai;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Match;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Match;

/// <summary>The director building a match from the room's information over small maps written for the test.</summary>
public sealed class MatchSetupTests : IDisposable
{
    private readonly GameHost host = new();
    private readonly List<string> maps = [];

    public MatchSetupTests()
    {
        CSVData.UseFolder(Path.Combine(GameHost.RepositoryRoot, "content"));
        // The first user's map is of kind a and the second's of kind b. Both skins exist in both
        // kinds, so the preference that overrides the skin finds a map for either side.
        foreach (var (kind, bg) in new[] { ("a", 15005), ("b", 15005), ("a", 15006), ("b", 15006) })
        {
            // The fifteen slots form three rows of five: s7 stands at x 7 % 5 = 2 and z 7 / 5 = 1.
            host.Write($"Prefabs/Battle/Scenes/map_{kind}_{bg}.xml", $"""
                <Node name="map_{kind}_{bg}">
                  <Node name="Stage">
                    <Node name="Hero" />
                    <BezierSpline name="EnemyPoints" points="0 0 0, 0 0 10, 0 0 20, 0 0 30" />
                    <Node name="Container">{string.Concat(Enumerable.Range(0, 15).Select(i => $"<Node name=\"s{i}\" position=\"{i % 5} 0 {i / 5}\" />"))}</Node>
                  </Node>
                  <Node name="Mask" />
                </Node>
                """);
            maps.Add($"map_{kind}_{bg}");
        }
    }

    private GameManager Scene(string roomName, params RoomUserInfo[] users)
    {
        // The room client is a shared instance, so its name and users are replaced here before the
        // director exists.
        var room = RoomClient.Instance;
        room.roomName = roomName;
        room.roomInfo = new RoomInfo { seed = 5, users = [.. users] };
        var root = host.Runtime.Scenes.Load(StageManager.BattleScene).CreateRoot(StageManager.BattleScene);
        root.AddChild(GameManager.SceneRoot).AddChild("Map");
        var gm = root.AddComponent<GameManager>();
        gm.EnemiesRoot = root.AddChild("Enemies");
        host.Step();
        return gm;
    }

    private static RoomUserInfo User(string session, bool ai = false, int bg = 15005) =>
        new() { sessionId = session, isAI = ai, bg = bg, seed = session.Length, heros = [] };

    /// <summary>
    /// The set-up advances only with the frames, so it is started without waiting and the host is
    /// stepped until it finishes. This suits only set-ups that succeed, as a throw would leave done
    /// false.
    /// </summary>
    private void Init(GameManager gm)
    {
        var done = false;
        async Task Run()
        {
            await gm.Init();
            done = true;
        }
        Run().Forget();
        host.StepUntil(() => done);
    }

    /// <summary>
    /// A change-map value of 0 leaves each user the skin from the room, 15005 and 15006; any other
    /// value replaces both, so the last row expects 15006 on the two sides.
    /// </summary>
    [Theory]
    [InlineData(RoomClient.GameRoomName, 0)]
    [InlineData(RoomClient.GuideRoom, 0)]
    [InlineData(RoomClient.GameRoomName, 15006)]
    public void Each_player_gets_a_map_with_a_side_and_the_local_mask_is_hidden(string roomName, int changeMap)
    {
        Preferences.Current.SetInt(GameManager.ChangeMapKey, changeMap);
        var gm = Scene(roomName, User(RoomClient.NoSession), User("rival", ai: true, bg: 15006));
        Init(gm);
        Assert.Equal(GameMode.PVP, gm.mode);
        var parent = gm.Node.Find(GameManager.MapParent)!;
        var names = parent.Children.Select(c => c.Name).ToList();
        var skin = changeMap != 0 ? changeMap : 15005;
        var rivalSkin = changeMap != 0 ? changeMap : 15006;
        Assert.Equal([$"map_a_{skin}", $"map_b_{rivalSkin}"], names);
        Assert.IsType<LocalController>(gm.StagePlayer);
        Assert.IsType<AiController>(gm.StageRival);
        Assert.Same(gm.StageRival, gm.StagePlayer!.Rival);
        Assert.False(gm.groundMask!.ActiveSelf);
        Assert.False(gm.isRealBattle);
        Assert.Equal(15, gm.StagePlayer.HeroContainers.Count);
        Preferences.Current.SetInt(GameManager.ChangeMapKey, 0);
    }

    [Fact]
    public void A_started_versus_match_opens_the_controls_draws_a_boss_and_sends_waves_until_it_ends()
    {
        var gm = Scene(RoomClient.GameRoomName, User(RoomClient.NoSession), User("rival", ai: true));
        Init(gm);
        gm.RequestMissonStart().Forget();
        // 120 frames of 0.02 s make 2.4 s, with the controls still shut; 40 more reach 3.2 s, by
        // when they must be open. The next 150 leave time for the boss draw and the first enemies.
        host.Steps(120, 0.02);
        Assert.False(gm.controlStart);
        host.Steps(40, 0.02);
        Assert.True(gm.controlStart);
        host.Steps(150, 0.02);
        Assert.Contains(gm.enemyTypes[3], e => e.id == gm.lastBossEnemyID);
        Assert.NotEmpty(gm.StagePlayer!.Enemies);
        Assert.Equal(gm.StagePlayer.Enemies.Count, gm.StageRival!.Enemies.Count);

        gm.MissonEnd();
        var count = gm.StagePlayer.Enemies.Count;
        // Six seconds, twice the time that brought enemies before, must add none after the end;
        // those on the path stay there, disabled.
        host.Steps(300, 0.02);
        Assert.True(gm.LogicPause);
        Assert.Equal(count, gm.StagePlayer.Enemies.Count);
        Assert.All(gm.StagePlayer.Enemies, e => Assert.False(e.Enabled));
    }

    [Fact]
    public void A_map_without_its_side_fails_the_set_up()
    {
        // Kind b is the second user's, so the first map loads whole and the set-up fails on the
        // rival's, which has no Stage node.
        host.Write("Prefabs/Battle/Scenes/map_b_15009.xml", "<Node name=\"broken\"><Node name=\"Mask\" /></Node>");
        var gm = Scene(RoomClient.GameRoomName, User(RoomClient.NoSession), User("rival", bg: 15009));
        Exception? failure = null;
        async Task Run()
        {
            // The exception is caught inside the async method, because the stepping loop below can
            // only watch a variable, not await the task.
            try { await gm.Init(); }
            catch (InvalidOperationException e) { failure = e; }
        }
        Run().Forget();
        host.StepUntil(() => failure != null);
        // The message has to name the missing node, so that a broken map can be told from another
        // failed set-up.
        Assert.Contains("Stage", failure!.Message, StringComparison.Ordinal);
    }

    public void Dispose() => host.Dispose();
}
