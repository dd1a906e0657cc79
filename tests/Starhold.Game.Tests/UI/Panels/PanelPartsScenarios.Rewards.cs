using System.Numerics;
using Starhold.Data.CsvData;
using Starhold.Engine.Input;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Battle.Match;
using Starhold.Game.Net.Api;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Screens.Hall;
using Starhold.Game.Screens.Heroes;
using Starhold.Game.Screens.Rewards;
using Starhold.Game.Screens.Season;
using Starhold.Game.Tests.Boot;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.UI.Panels;

/// <summary>
/// The season track, the match rewards and the hero card, reached as a player reaches them: the
/// track scrolled to a milestone, tapped on a locked cell, a level bought from its dialog and the
/// dialog closed; a won match's chest flying into its slot; a hero levelled up and a new one won.
/// A step that does not happen throws, naming what was missing.
/// </summary>
public static partial class PanelPartsScenarios
{
    /// <summary>The level of the track whose free reward is a random rare card: the prepared player owns no rare hero, so it is new.</summary>
    private const int RareCardLevel = 3;

    /// <summary>Panels a match's end may open after its rewards.</summary>
    private static readonly string[] AfterTheMatch = [UIName.UISevenSignInPanel, UIName.UIReviewsPanel, UIName.UIArenaLevelUpPanel, UIName.UICarePackagePanel, UIName.UIDailyRewardPanel];

    /// <summary>
    /// How the season track, the match rewards and the hero card are shown, or null for any other
    /// panel. Each is reached from the hall, which the check has closed by then: it is opened
    /// again for them and closed after, as the other panels find it.
    /// </summary>
    private static IEnumerable<(string Label, Func<UIBase?> Show, string[] Also)>? RewardShowings(BootStage stage, string panel) => panel switch
    {
        UIName.UISeasonRewardPanel => [("", () => Undrawn(stage, SeasonTrack), [UIName.HallPanel])],
        UIName.UIGetBattleGoods => [("-won", () => Undrawn(stage, WonMatchGoods), [.. AfterTheMatch, UIName.HallPanel])],
        UIName.UIHeroShowPanel =>
        [
            ("-inspect", () => stage.Manager.ShowPanel(panel, ParametersOf(panel)), []),
            ("-level-up", () => Undrawn(stage, LevelUp), [UIName.HallPanel]),
            ("-new-hero", () => Undrawn(stage, NewHero), [UIName.GetItemPanel, UIName.UISeasonRewardPanel, UIName.HallPanel]),
        ],
        _ => null,
    };

    /// <summary>
    /// Runs a showing without drawing its frames, as the tutorial is passed: each frame drawn costs
    /// many undrawn ones, and only the pictures are looked at (<see cref="Snap"/>). Layout and hit
    /// tests do not wait for a drawing.
    /// </summary>
    private static UIBase? Undrawn(BootStage stage, Func<BootStage, UIBase?> showing)
    {
        stage.Host.Visible = false;
        try { return showing(stage); }
        finally { stage.Host.Visible = true; }
    }

    /// <summary>Taps a node as a player does, once no request in flight covers the screen.</summary>
    private static void Tap(BootStage stage, Node node)
    {
        stage.Until(() => stage.Panel(UIName.UIWaitRequestPanel) is not { SelfActive: true }, 20);
        stage.Driver.Click(node);
    }

    /// <summary>A picture of the screen as it stands, drawn for the purpose.</summary>
    private static void Snap(BootStage stage, string name)
    {
        var drawn = stage.Host.Visible;
        stage.Host.Visible = true;
        try { stage.Picture(name); }
        finally { stage.Host.Visible = drawn; }
    }

    /// <summary>The hall standing with its battle and heroes pages, and the template panel over it, as the game has them.</summary>
    private static HallPanel Hall(BootStage stage)
    {
        // The tips and the flying coins live on the template panel, which the game never hides.
        if (stage.Panel(UIName.UITemplate) is { SelfActive: false } template) stage.Manager.ShowPanel(UIName.UITemplate);
        if (stage.Panel(UIName.HallPanel) is not { SelfActive: true }) stage.Manager.ShowPanel(UIName.HallPanel);
        Expect(stage, "the hall", stage.Until(() => stage.Panel(UIName.HallPanel) is HallPanel { SelfActive: true, sceneObject: not null }
            && ChallengePanel.instance is { sceneObject.Exists: true } && UIChildPage.Instance is { sceneObject.Exists: true }, 20));
        stage.Until(() => !stage.Runtime.Service<Engine.Assets.Assets>().IsBusy, 5);
        stage.Driver.Step(30);
        return (HallPanel)stage.Panel(UIName.HallPanel)!;
    }

    /// <summary>A step that must happen; throws with the step's name when it does not.</summary>
    private static void Expect(BootStage stage, string step, bool done)
    {
        if (!done) throw new InvalidOperationException(step + " did not happen; errors: " + string.Join(" | ", stage.Errors));
    }

    /// <summary>The track as the battle page opens it, built and scrolled to the unlock level; null when its template does not load.</summary>
    private static UISeasonRewardPanel? OpenTrack(BootStage stage)
    {
        var hall = Hall(stage);
        if (hall.selectIndex != HallPanel.BattlePage) hall.ChangePage(HallPanel.BattlePage, null);
        stage.Driver.Step(30);
        Tap(stage, ChallengePanel.instance!.jifen!);
        stage.Until(() => stage.Panel(UIName.UISeasonRewardPanel) is { sceneObject: not null } || stage.Errors.Count > 0, 10);
        if (stage.Panel(UIName.UISeasonRewardPanel) is not UISeasonRewardPanel { sceneObject: not null } track) return null;
        // The track scrolls to the unlock level a moment after it opens.
        stage.Driver.Step(30);
        return track;
    }

    /// <summary>
    /// Scrolled past level 10 the tip previews the next milestone; a locked free and VIP cell in
    /// view are tapped for their tips; a level is bought from the dialog (a level more, the price
    /// less, the dialog gone) and the dialog, opened again, is closed by its button.
    /// </summary>
    private static UIBase? SeasonTrack(BootStage stage)
    {
        var track = OpenTrack(stage);
        if (track == null) return stage.Panel(UIName.UISeasonRewardPanel);
        var player = UIGameManager.GetPlayer();
        var scroll = track.itemScroll!.Node.Path;

        // Down the track until level 10 has passed the tip's place: the tip names the next milestone.
        for (var i = 0; i < 30 && track.curShow != 20; i++)
        {
            stage.Driver.Wheel(scroll, -2);
            stage.Driver.Step();
        }
        stage.Driver.Step(80);
        // Without its tip the track is reported by the part check alone.
        if (track.tip != null)
            Expect(stage, "the tip of milestone 20 risen to its place", track.curShow == 20 && MathF.Abs(track.tip.LocalPosition.Y - track.downPos!.LocalPosition.Y) < 1);
        Snap(stage, "parts-UISeasonRewardPanel-milestone");

        // A locked level in view: each of its cells shows what it would give.
        var row = track.AllItems.Take(PassInfoDataList.GetList().Count).Where((_, i) => i > player.SeasonRewardUnlockLevel).FirstOrDefault(r => InView(track, r));
        Expect(stage, "a locked level in view", row != null);
        foreach (var cell in new[] { "root/FreeItem", "root/VipItem" })
        {
            Tap(stage, row!.Find(cell)!);
            stage.Driver.Step(20);
            Expect(stage, "the tips of the locked " + cell + " of " + row.Name, UITemplate._UIPressItemTips?.sceneObject is { ActiveSelf: true } || UITemplate._UIPressBagTips?.sceneObject is { ActiveSelf: true });
            Snap(stage, "parts-UISeasonRewardPanel-locked-" + cell[5..]);
        }

        // Back up to the unlock button; a level bought.
        for (var i = 0; i < 40 && !InView(track, track.releaseLevel!); i++)
        {
            stage.Driver.Wheel(scroll, 2);
            stage.Driver.Step();
        }
        var (gems, level) = (player.Diamond, player.SeasonRewardUnlockLevel);
        var dialog = track.unLockPanel!;
        Tap(stage, track.releaseLevel!.Find("ReleaseLevelBtn@")!);
        stage.Driver.Step(20);
        Expect(stage, "the unlock dialog", dialog.ActiveInHierarchy);
        Snap(stage, "parts-UISeasonRewardPanel-dialog");
        Tap(stage, dialog.Find("OKBtn@")!);
        Expect(stage, "a level bought for " + UISeasonRewardPanel.LevelPrice + " gems",
            stage.Until(() => player.SeasonRewardUnlockLevel == level + 1, 10) && player.Diamond == gems - UISeasonRewardPanel.LevelPrice && !dialog.ActiveSelf);

        // Opened again, the dialog's own close button closes it.
        stage.Driver.Step(20);
        for (var i = 0; i < 20 && !InView(track, track.releaseLevel!); i++)
        {
            stage.Driver.Wheel(scroll, i < 10 ? 1 : -1);
            stage.Driver.Step(2);
        }
        Tap(stage, track.releaseLevel!.Find("ReleaseLevelBtn@")!);
        stage.Driver.Step(20);
        Expect(stage, "the unlock dialog again", dialog.ActiveInHierarchy);
        Tap(stage, dialog.Find("CloseBtn@")!);
        stage.Driver.Step(20);
        Expect(stage, "the dialog closed by its button", !dialog.ActiveSelf && player.Diamond == gems - UISeasonRewardPanel.LevelPrice);
        return track;
    }

    /// <summary>Whether the node's centre lies well inside the track's visible list.</summary>
    private static bool InView(UISeasonRewardPanel track, Node node)
    {
        if (!node.ActiveInHierarchy || node.GetComponent<UIRect>() is not { } rect) return false;
        Span<Vector3> corners = stackalloc Vector3[4];
        track.itemScroll!.Node.GetComponent<UIRect>()!.GetWorldCorners(corners);
        var (bottom, top) = (Math.Min(corners[0].Y, corners[1].Y), Math.Max(corners[0].Y, corners[1].Y));
        var margin = (top - bottom) * 0.15f;
        var y = rect.WorldCenter.Y;
        return y > bottom + margin && y < top - margin;
    }

    /// <summary>
    /// The free reward of <see cref="RareCardLevel"/> claimed on the track: a card of a hero the
    /// player has not got, which pops up and then is revealed on the hero card.
    /// </summary>
    private static UIBase? NewHero(BootStage stage)
    {
        var track = OpenTrack(stage);
        Expect(stage, "the season track", track != null);
        var cell = track!.AllItems[RareCardLevel].Find("root/FreeItem")!;
        Tap(stage, cell);
        Expect(stage, "the card popped up", stage.Until(() => stage.Panel(UIName.GetItemPanel) is { SelfActive: true }, 10));
        Expect(stage, "the new hero revealed", stage.Until(() => stage.Panel(UIName.UIHeroShowPanel) is UIHeroShowPanel { _heroShowType: HeroShowType.GetNewHero } hero
            && hero.LevelUpOrGetNewPage?.CloseButton is { ActiveSelf: true }, 10));
        return stage.Panel(UIName.UIHeroShowPanel);
    }

    /// <summary>A hero of the line-up whose cards and gold suffice, opened from the heroes page and levelled up there.</summary>
    private static UIBase? LevelUp(BootStage stage)
    {
        var hall = Hall(stage);
        hall.ChangePage(HallPanel.HeroesPage, null);
        stage.Driver.Step(30);
        var player = UIGameManager.GetPlayer();
        var icon = UIChildPage.Instance!._formationIcons.FirstOrDefault(i => i.HeroItem is { IsHave: true } h && h.Level < UIHeroItemIcon.MaxLevel
            && h.CardNumbers >= CalculateTools.GetHeroLevelUpCard(h) && player.Coin >= (HeroLevelUpDateList.GetData(h.Level)?.Gold ?? 0));
        Expect(stage, "a hero ready to level up", icon != null);
        var hero = icon!.HeroItem!;
        var before = hero.Level;
        Tap(stage, icon.sceneObject!);
        Expect(stage, "the hero's card", stage.Until(() => stage.Panel(UIName.UIHeroShowPanel) is { SelfActive: true }, 10));
        var panel = (UIHeroShowPanel)stage.Panel(UIName.UIHeroShowPanel)!;
        stage.Driver.Step(30);
        Tap(stage, panel.UpLevelButton!);
        Expect(stage, "the level-up page", stage.Until(() => hero.Level == before + 1 && panel.LevelUpOrGetNewPage?.CloseButton is { ActiveSelf: true }, 10));
        stage.Driver.Step(20);
        Snap(stage, "parts-UIHeroShowPanel-levelled");
        Tap(stage, panel.LevelUpOrGetNewPage!.CloseButton!);
        stage.Driver.Step(40);
        Expect(stage, "the card back after the level-up", panel.sceneObject!.Find("HeroShow/HeroInfoPage") is { ActiveSelf: true });
        hall.ChangePage(HallPanel.BattlePage, null);
        return panel;
    }

    /// <summary>
    /// The ready chest opened to make room, then a match won against the computer: back in the
    /// hall the won chest shows and flies into the free slot, the crown and the season track
    /// follow, and the panel closes itself. What it showed is pictured on the way; it is given
    /// back closed, with the hall and the new chest behind it.
    /// </summary>
    private static UIBase? WonMatchGoods(BootStage stage)
    {
        var hall = Hall(stage);
        if (hall.selectIndex != HallPanel.BattlePage) hall.ChangePage(HallPanel.BattlePage, null);
        stage.Driver.Step(30);
        var player = UIGameManager.GetPlayer();
        var ready = Enumerable.Range(0, ChallengePanel.instance!.allBagItem.Count).FirstOrDefault(i => ChallengePanel.instance.GetBagIcon(i)?.BagInfo?.BagState == BagState.UnLocked, -1);
        Expect(stage, "a ready chest", ready >= 0);
        Tap(stage, ChallengePanel.instance.GetBagIcon(ready)!.transform!.Parent!);
        Expect(stage, "the opening", stage.Until(() => stage.Panel(UIName.OpenBagPanel) is OpenBagPanel { SelfActive: true, skipbtn.ActiveSelf: true }, 10));
        Tap(stage, stage.Panel(UIName.OpenBagPanel)!.sceneObject!.Find("skipbtn@")!);
        Expect(stage, "the opening's summary", stage.Until(() => stage.Panel(UIName.OpenBagPanel) is OpenBagPanel { closeBtn.ActiveSelf: true }, 60));
        DismissReveals(stage);
        Tap(stage, stage.Panel(UIName.OpenBagPanel)!.sceneObject!.Find("closeBtn@")!);
        var freed = stage.Until(() => stage.Panel(UIName.OpenBagPanel) == null && player.BagList![ready].id == 0, 10);
        Expect(stage, $"a free slot (the opening {(stage.Panel(UIName.OpenBagPanel) == null ? "closed" : "open")}, the slot holding {player.BagList![ready].id})", freed);
        DismissReveals(stage);

        // A win counts only when the loser agrees: a rival of the wire alone waits for the player's
        // search and reports its loss once the player claims the win.
        using var rival = Rooms.RawRival.Seat(new Uri(WebApiHelper._url), RoomClient.GameRoomName);
        Tap(stage, ChallengePanel.instance!.fightBtn!);
        Expect(stage, "a match", stage.Until(() => RoomClient.Instance.roomInfo != null && GameManager.Instance != null, 90));
        rival.Send(Data.Rooms.RoomNames.Step, new object[] { Data.Rooms.RoomNames.StartBarrier });
        Expect(stage, "a match under way", stage.Until(() => GameManager.Instance is { controlStart: true }, 90));
        stage.Driver.Step(30);
        RoomClient.Instance.Send(Data.Rooms.RoomNames.Command, new object?[] { Data.Rooms.BattleCommands.End, true });
        rival.Send(Data.Rooms.RoomNames.Command, new object[] { Data.Rooms.BattleCommands.End, false });
        Expect(stage, "the result", stage.Until(() => stage.Panel(UIName.BattleResultPanel) is { SelfActive: true, sceneObject: { } result }
            && result.OptionalPart("CloseBtn@") is { ActiveInHierarchy: true } && stage.Panel(UIName.UIWaitRequestPanel) is not { SelfActive: true }, 60));
        Expect(stage, "a win with its rewards", UIGameManager._OnReqBattleArg is { info.result: > 0, reward.hasBag: true });
        stage.Driver.Step(30);
        Tap(stage, stage.Panel(UIName.BattleResultPanel)!.sceneObject!.Find("CloseBtn@")!);
        Expect(stage, "the rewards", stage.Until(() => stage.Panel(UIName.UIGetBattleGoods) is { SelfActive: true }, 60));
        var goods = (UIGetBattleGoods)stage.Panel(UIName.UIGetBattleGoods)!;
        // The hall lifts its loading cover a moment after the rewards begin.
        stage.Until(() => stage.Panel(UIName.UILoadingPanel) is not { SelfActive: true } && GameStart.UIRoots?.OptionalPart("CanvasLoadingPanel") is not { ActiveSelf: true }, 10);
        foreach (var (step, view) in new[] { ("chest", goods.BoxAnimation), ("crown", goods.UI_crown), ("track", goods.UI_ding_nszl) })
        {
            Expect(stage, "the " + step + " of the rewards", stage.Until(() => view is { ActiveSelf: true }, 10));
            stage.Driver.Step(20);
            Snap(stage, "parts-UIGetBattleGoods-" + step);
        }
        Expect(stage, "the rewards' end with the chest in its slot", stage.Until(() => goods.IsDestory, 10) && player.BagList![ready].id != 0);
        // The match's end may open more panels once the server has answered.
        stage.Until(() => stage.Panel(UIName.UIWaitRequestPanel) is not { SelfActive: true }, 10);
        stage.Driver.Step(60);
        return goods;
    }

    /// <summary>Closes the reveals of new heroes that a chest's cards bring up.</summary>
    private static void DismissReveals(BootStage stage)
    {
        for (var i = 0; i < 10 && stage.Panel(UIName.UIHeroShowPanel) is { SelfActive: true }; i++)
        {
            stage.Driver.Key(Key.Escape);
            stage.Driver.Step(20);
        }
    }
}
