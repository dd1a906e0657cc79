/*
 * Builds the battle scene and the boss banner from real content and checks their wiring and
 * timing: GameManager's roots against node paths, the camera's fit and the banner's phases. Build
 * instantiates a template and steps the host until the node is delivered; the tests then move time
 * by stepping that same host, whose error list must stay empty.
 */
using Starhold.Engine.Scenes;
using Starhold.Engine.World;
using Starhold.Game.Battle.Match;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Match;

/// <summary>The battle scene and the boss banner as their templates build them.</summary>
public sealed class BattleTemplateTests : IDisposable
{
    private const string BannerKey = "Assets/WorkResources/Prefabs/Battle/UI/BossShowUp.prefab";

    private readonly GameHost host = new(realContent: true);

    /// <summary>
    /// Instantiate hands over its node through a callback, so frames are stepped until it has run;
    /// that wait is what lets the result be treated as non-null.
    /// </summary>
    private Node Build(string key)
    {
        Node? built = null;
        host.Templates.Instantiate(key, null, n => built = n);
        host.StepUntil(() => built != null);
        return built!;
    }

    [Fact]
    public void The_battle_scene_keeps_the_roots_outside_the_tilted_view_names_its_map_parent_and_holds_the_banner_and_icons()
    {
        var scene = Build(BattleSceneLoader.SceneKey);
        var gm = scene.GetComponent<GameManager>()!;
        Assert.Same(scene.Find("Heros"), gm.HerosRoot);
        Assert.Same(scene.Find("Enemies"), gm.EnemiesRoot);
        Assert.Same(scene.Find("Bullets"), gm.bulletContainer);
        Assert.NotNull(scene.Find(GameManager.MapParent));
        // The display's boss banner and the layer that stands life bars and clocks over the field.
        Assert.NotNull(scene.Find("HudCanvas/UIMainHud/content/" + BossShowUp.NodeName)!.GetComponent<BossShowUp>());
        Assert.Same(scene.Find("HudCanvas/HeroIconManager")!.GetComponent<Game.UI.HeroIconManager>(), Game.UI.HeroIconManager.instance);
        var camera = scene.Find(GameManager.SceneRoot)!.GetComponentInChildren<Camera>()!;
        // Fitted to the battle display's 720 × 1280 design: 18 units across on the test host's 9:16.
        host.Step();
        Assert.Equal(0, camera.OrthographicWidth);
        // A half-height of 16 makes 32 units in height, and 32 × 9 / 16 gives the 18 across.
        Assert.Equal(16, camera.OrthographicSize, 3);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(RoomClient.GameRoomName, true, 9.5)]
    [InlineData(RoomClient.TeamRoom, false, 2.5)]
    public void The_banner_counts_down_in_versus_play_only_and_hides_itself(string room, bool digit, double seconds)
    {
        RoomClient.Instance.roomName = room;
        var banner = Build(BannerKey);
        var show = banner.GetComponent<BossShowUp>()!;
        var heard = new List<int>();
        // Subscribed before activation, so that the first change cannot be missed.
        show._changeCountDownTime += heard.Add;
        banner.SetActive(true);
        host.Step();
        Assert.Equal(digit, show._timeCountDownImage!.Node.ActiveSelf);
        Assert.Equal(!digit, show._animtionNode!.ActiveSelf);
        // 9.5 s makes 475 frames of 0.02 s and 2.5 s makes 125; the banner must be hidden by then.
        host.Steps((int)(seconds * 50), 0.02);
        Assert.False(banner.ActiveSelf);
        Assert.DoesNotContain(5, heard);
        if (digit) Assert.Equal([4, 3, 2, 1, 0, -1, -2, -3, -4], heard);
        Assert.Empty(host.Errors);
    }

    public void Dispose() => host.Dispose();
}
