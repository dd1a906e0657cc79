/*
 * Builds the battle display from its template and checks it against a local side and a director
 * made in code. Every scenario starts with Stage, which connects the director, the room client,
 * the side and the page and returns them with the stage, which the caller must dispose. A scenario
 * then sets mana or flags on the side and director, calls the page directly and reads its texts
 * and nodes. Labels follow such changes only after a call like ManaChange_Listener. The room
 * client and the player are shared static state, so the scenarios count on being run apart from
 * each other.
 */
using Starhold.Data.Rooms;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.Battle.Hud;
using Starhold.Game.Battle.Match;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Tests.UI;

namespace Starhold.Game.Tests.Battle.Hud;

/// <summary>The battle display from its real template, over a local side built in code.</summary>
public static class HudScenarios
{
    /// <summary>
    /// The order matters: the board is bound before the side is initialised, the director has its
    /// side before the display is made, and the page has its side before AddUIChild. With
    /// directorKnowsRoom false only the room client holds the room's name, and the director's own
    /// is left unset.
    /// </summary>
    private static (PanelStage stage, UIMainPage page, LocalController side, GameManager director) Stage(string room = RoomNames.Versus, bool directorKnowsRoom = true)
    {
        var stage = new PanelStage(tables: true);
        var scene = stage.Runtime.Scenes.Current;
        var directorNode = scene.CreateRoot("Director");
        directorNode.AddChild(GameManager.SceneRoot);
        var director = directorNode.AddComponent<GameManager>();
        if (directorKnowsRoom) director.roomName = room;
        RoomClient.Instance.roomName = room;
        var side = Starhold.Game.Tests.Battle.BoardNodes.Fill(scene.CreateRoot("Board")).AddComponent<LocalController>();
        side.BindBoard();
        var info = new RoomUserInfo
        {
            sessionId = "me",
            seed = 9,
            heros = [.. new[] { 10001, 10002, 10004, 10006, 10008, 10801 }.Select(static id => new BattleHeroInfo { id = id, level = 3 })]
        };
        side.Init(info, null);
        director.StagePlayer = side;
        Node? hud = null;
        stage.Runtime.Service<Engine.Templates.TemplateLibrary>().Instantiate("Assets/WorkResources/Prefabs/Battle/UI/UIMainHud.prefab", Starhold.Game.App.GameStart.uIRoot, n => hud = n);
        // An error ends the wait as well, so a failed load is reported with its messages and not
        // as a bare timeout.
        stage.UntilReady(() => hud != null || stage.Errors.Count > 0);
        Assert.True(hud != null, string.Join("\n", stage.Errors));
        var page = hud!.GetComponent<UIMainPage>()!;
        page.stage = side;
        page.AddUIChild();
        stage.Step();
        return (stage, page, side, director);
    }

    public static void Refresh()
    {
        var (stage, page, side, director) = Stage();
        using var _ = stage;
        director.controlStart = true;
        // 55 lies between the two prices checked below: enough for a hero at 10, too little for
        // the skill at 100.
        side.mana = 55;
        page.ManaChange_Listener(true);
        Assert.Equal("55", page.manaText!.Value);
        Assert.Equal("10", page.PriceText!.Value);
        Assert.Equal("100", page.PriceSkill!.Value);
        // With manaFreeChance off and FirstSkillFree on, the next refresh puts the word Free in
        // place of the price of 100.
        side.manaFreeChance = false;
        side.talents!.FirstSkillFree = true;
        page.ManaChange_Listener(true);
        Assert.Equal("Free", page.PriceSkill.Value);

        var card = page.Node.Find("bottom/Heros/2")!.GetComponent<UIHero>()!;
        Assert.Equal("100", card.m_Mana!.Value);
        // The card costs 100 and the side has 55, so its mask is up.
        Assert.True(card.m_Mask!.Node.ActiveSelf);

        // The number passed is the hearts left, not the hearts lost: 1 leaves one of the three
        // showing.
        page.ReduceHeart(side, 1);
        var hearts = page.Node.Find("bottom/hearts")!.Children;
        Assert.Equal([true, false, false], hearts.Select(static h => h.ActiveSelf).ToArray());

        // A tap flashes the card for a second.
        var flash = card.Node.Find(UIHero.LevelUpEffect)!;
        card.OnClick();
        Assert.True(flash.ActiveSelf);
        for (var i = 0; i < 70; i++) stage.Step();
        Assert.False(flash.ActiveSelf);
        Assert.Equal([], stage.Errors);
    }

    public static void BuyRefusals()
    {
        var (stage, page, side, director) = Stage();
        using var _ = stage;
        // The refusals are tried one at a time: first the opening, for buying and casting alike,
        // then mana, then room on the board. Each counter must stay at 0, so a purchase let
        // through at any stage shows up.
        page.buyTurret();
        Assert.Equal(0, side.buyHeroCount);
        page.UseHeroSkill();
        Assert.Equal(0, side.useSkillCount);
        director.controlStart = true;
        // 5 is below the first hero's price of 10, so with control started only the mana can
        // refuse.
        side.mana = 5;
        page.buyTurret();
        Assert.Equal(0, side.buyHeroCount);
        // A full board: the no-room hint plays and nothing is bought.
        side.mana = 10_000;
        while (side.hasEmptyContainer) side.AddHero(1);
        // Filling the board with AddHero does not raise buyHeroCount, so the count still tells
        // whether buyTurret bought anything.
        page.buyTurret();
        // Gives the hint time to play, so that an error raised on the way is caught below.
        stage.Run(0.5);
        Assert.Equal(0, side.buyHeroCount);
        Assert.Equal([], stage.Errors);
    }

    public static void TutorialSurrender()
    {
        // Also when the display's first frame comes before the director has read its room.
        foreach (var directorKnowsRoom in new[] { true, false })
        {
            // In the second pass the tutorial's name is known to the room client alone, and the
            // page must still hide the three nodes. Each stage is disposed at the end of its pass,
            // before the next one is built.
            var (stage, page, _, _) = Stage(GameManager.TutorialRoom, directorKnowsRoom);
            using var _s = stage;
            stage.Run(0.2);
            Assert.False(page.Node.Find("content/Surrender")!.ActiveSelf);
            Assert.False(page.Node.Find("content/Time")!.ActiveSelf);
            Assert.False(page.Node.Find("bottom/Emoticon")!.ActiveSelf);
            Assert.Equal([], stage.Errors);
        }
    }

    public static void CoolDown()
    {
        var (stage, page, _, _) = Stage();
        using var _s = stage;
        var clock = page._uiCdTime!;
        // Of 7 s, 5.5 are left after the first run, so no number shows yet. After 1.05 s more 4.45
        // are left, which reads 4s because the part second is dropped. The last run goes past the
        // end and the image is hidden.
        clock.Show(7, null);
        stage.Run(1.5);
        Assert.False(clock.CDText!.Node.ActiveSelf);
        stage.Run(1.05);
        Assert.True(clock.CDText.Node.ActiveSelf);
        Assert.Equal("4s", clock.CDText.Value);
        stage.Picture("battle-skill-cooldown");
        stage.Run(5);
        Assert.False(clock.CDImage!.Node.ActiveSelf);
        Assert.Equal([], stage.Errors);
    }

    /// <summary>
    /// Shows four results in turn on one stage: a ranked win, a guild friendly, a ranked defeat and
    /// a co-operative match. The versus panels are closed before the next one opens, while the
    /// player record is kept throughout, so its coins are compared with a value read just before
    /// the last panel.
    /// </summary>
    public static void Result()
    {
        var (stage, page, side, director) = Stage();
        using var _ = stage;
        director.controlStart = true;
        side.mana = 260;
        page.ManaChange_Listener(true);
        page.ReduceHeart(side, 2);
        stage.Picture("battle-hud");
        // The result is the change in trophies, here a win of 24. A packageId of -1 gives no
        // chest, which leaves the single row counted below.
        var record = new BattleResult
        {
            info = new BattleInfo { type = 0, match = 0, result = 24, other = new BattleUserInfo { nickname = "Computer" }, self = new BattleUserInfo { nickname = "Me" } },
            reward = new BattleReward { packageId = -1 },
        };
        var info = BattleResultInfo.From(record);
        Assert.True(info.Win);
        // A player the server still holds new (the tutorial was left midway) stays new after a ranked match.
        var player = Starhold.Game.App.UIGameManager.GetPlayer();
        player.IsNewFace = true;
        var panel = (BattleResultPanel)stage.Manager.ShowPanel(Starhold.Game.UI.UIName.BattleResultPanel, info, record)!;
        Assert.True(player.IsNewFace);
        stage.UntilReady(() => (panel.sceneObject != null && panel.jjcScore != null) || stage.Errors.Count > 0);
        // This stage has no server: the panel's request for the streak fails, and only that.
        var errors = stage.Errors.FindAll(e => !e.Contains("ReqGetWinningStreakInfo", StringComparison.Ordinal));
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        stage.Run(0.5);
        Assert.Equal("+24", panel.jjcScore!.Value);
        Assert.Single(panel.rewardList!.Children);
        stage.Picture("battle-result");
        // A change of exactly 0 is not a win.
        Assert.False(BattleResultInfo.From(new BattleResult { info = new BattleInfo { result = 0 } }).Win);
        panel.CloseSelf();

        // A won guild friendly match gives nothing: no rows, and no caption over them.
        var friendly = new BattleResult
        {
            info = new BattleInfo { type = 0, match = 1, result = 1, other = new BattleUserInfo { nickname = "<i>Mate</i>", guildName = "Star<b>Keep</b>" } },
        };
        panel = (BattleResultPanel)stage.Manager.ShowPanel(Starhold.Game.UI.UIName.BattleResultPanel, BattleResultInfo.From(friendly), friendly)!;
        // This record has no reward at all, so the wait is for the caption, which must be there
        // but hidden.
        stage.UntilReady(() => panel.dis != null || stage.Errors.Count > 0);
        stage.Run(0.5);
        Assert.Empty(panel.rewardList!.Children);
        Assert.False(panel.dis!.Node.ActiveSelf);
        // The record's result is 1, which marks the win, but a friendly match moves no trophies
        // and the panel shows 0.
        Assert.Equal("0", panel.jjcScore!.Value);
        // What players wrote stands as written.
        Assert.Equal(("Star<b>Keep</b>", false), (panel.OtherPlayer_UnionName!.Value, panel.OtherPlayer_UnionName.RichText));
        Assert.Equal(("<i>Mate</i>", false), (panel.OtherPlayer_name!.Value, panel.OtherPlayer_name.RichText));
        panel.CloseSelf();

        // A defeat says so in words and, with no rows to show, the panel ends under the trophies.
        var lost = new BattleResult
        {
            info = new BattleInfo { type = 0, match = 0, result = -12, other = new BattleUserInfo { nickname = "Computer" }, self = new BattleUserInfo { nickname = "Me" } },
        };
        panel = (BattleResultPanel)stage.Manager.ShowPanel(Starhold.Game.UI.UIName.BattleResultPanel, BattleResultInfo.From(lost), lost)!;
        stage.UntilReady(() => panel.jjcScore != null || stage.Errors.Count > 0);
        stage.Run(0.5);
        var outcome = panel.sceneObject!.Find("outcome")!.GetComponent<Text>()!;
        // Text and colour are compared as a pair, so a defeat in the wrong colour fails too.
        Assert.Equal((Starhold.Game.Foundation.GlobleLanguage.getInfo(BattleResultPanel.DefeatText), BattleResultPanel.DefeatColor), (outcome.Value, outcome.Color));
        Assert.Equal("-12", panel.jjcScore!.Value);
        // At no trophies a loss moves none: the screen says what the hall will show.
        var floor = new BattleResult { info = lost.info, seasonScore = 0 };
        // When the season score and the score before are both known, their difference counts and
        // not the match's result: 0 - 0 = 0 in spite of -12, and 130 - 100 = 30 in spite of 24.
        Assert.Equal(0, BattleResultInfo.From(floor, scoreBefore: 0).score);
        Assert.Equal(30, BattleResultInfo.From(new BattleResult { info = record.info, seasonScore = 130 }, scoreBefore: 100).score);
        var frame = panel.sceneObject.Find("frame")!.GetComponent<Starhold.Engine.UI.UIRect>()!;
        var button = panel.CloseBtn!.GetComponent<Starhold.Engine.UI.UIRect>()!;
        // The frame's Y less half its height is its lower edge, and the button must sit on that
        // edge.
        Assert.Equal(frame.AnchoredPosition.Y - (frame.SizeDelta.Y / 2), button.AnchoredPosition.Y, 0.01f);
        Assert.True(button.AnchoredPosition.Y > -200, "the button stays at the bottom of an empty reward area");
        stage.Picture("battle-result-defeat");
        panel.CloseSelf();

        // A co-operative match of 31 waves with 350 gold: the waves' row, the gold beyond taking part,
        // the participation row and the chest; the whole gold reaches the record.
        var coin = player.Coin;
        var coop = new BattleResult
        {
            info = new BattleInfo { type = 1, result = 1, count = 31, other = new BattleUserInfo { nickname = "Mate" } },
            reward = new BattleReward { packageId = ChestPackage(), hasBag = false, goods = [new Starhold.Data.Api.OnReqOpenPackage(13001, 350)] },
        };
        var together = (CooperationResultPanel)stage.Manager.ShowPanel(Starhold.Game.UI.UIName.CooperationResultPanel, BattleResultInfo.From(coop), coop)!;
        stage.UntilReady(() => together.RoundNum != null || stage.Errors.Count > 0);
        stage.Run(0.5);
        // Of the 350 gold, 100 stands in the participation row and the remaining 250 in the row
        // before it. The chest row comes last and has no number.
        Assert.Equal(["1", "250", "100", ""], together.rewardList!.Children.Select(r => r.Find("num")!.GetComponent<Text>()!.Value));
        Assert.True(together.rewardList.Children[2].Find("des")!.ActiveSelf);
        // With hasBag false the chest row shows its full mark.
        Assert.True(together.rewardList.Children[3].Find("full")!.ActiveSelf);
        Assert.Equal(coin + 350, player.Coin);
        stage.Picture("cooperation-result");
        // The list covers the whole scenario, so the failed streak requests of the versus panels
        // are left out here again.
        Assert.Equal([], stage.Errors.FindAll(e => !e.Contains("ReqGetWinningStreakInfo", StringComparison.Ordinal)));
    }

    /// <summary>A package of the table whose chest item exists, for a chest row.</summary>
    private static int ChestPackage() =>
        Starhold.Data.CsvData.PackageInfoDataList.Datas.Values.First(p => Starhold.Data.CsvData.ItemsInfoDataList.GetData(p.PackageIndex) != null).PackageID;
}
