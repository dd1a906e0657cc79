/*
 * Feeds the chat and member list of a two-member guild without a server, and checks which entries
 * are kept and what the rows show. A scenario takes a GuildStage of its own; those on the chat
 * open its JoinedPage, pass messages to ExchangeChatMsg and read the outcome from History, which
 * is the App's own list. Each ends by requiring an empty Stage.Errors, so an error collected along
 * the way fails it even when the values are right.
 */
using Starhold.Game.Net.Rooms;
using Starhold.Game.Screens.Guild;
using Starhold.Game.Tests.Heroes;
using static Starhold.Game.Tests.Guild.GuildStage;

namespace Starhold.Game.Tests.Guild;

/// <summary>Each run on a fresh game of its own.</summary>
public static class GuildScenarios
{
    private static ChatMessage From(string id, ChatMessageType type, string? content = null) => new() { id = id, type = type, content = content };

    /// <summary>
    /// Leaves out entry 0, the spacer, so that an assertion lists only real messages in list order.
    /// </summary>
    private static List<ChatMessageType> Kinds(GuildStage stage) => [.. stage.History.Skip(1).Select(e => e.Message.type)];

    /// <summary>
    /// Six messages arrive before the first check and two remain: the other member's text and co-op
    /// invitation. The player's own friendly invitation, the request for hero 999999, the request
    /// stamped 28,800 before GuildClock.Now() and the stranger's text leave no entry.
    /// </summary>
    public static void Members_messages_enter_the_chat_and_strangers_and_own_invitations_stay_out()
    {
        using var stage = new GuildStage();
        var page = stage.JoinedPage();
        var input = page._messageField!;
        // The draft tells whose message clears the field: the other member's text must leave it,
        // the player's own message further down empties it.
        input.Value = "a draft";

        page.ExchangeChatMsg(From(Other, ChatMessageType.Message, "hi <b>all</b>"));
        Assert.Equal("a draft", input.Value);
        page.ExchangeChatMsg(From(Self, ChatMessageType.FriendlyMatch, "abc"));
        page.ExchangeChatMsg(From(Other, ChatMessageType.CoopInvite, "def"));
        page.ExchangeChatMsg(new ChatMessage { id = Other, type = ChatMessageType.CardRequest, helpHeroID = 999999 });
        page.ExchangeChatMsg(new ChatMessage { id = Other, type = ChatMessageType.CardRequest, helpHeroID = HeroStage.Team[0], sendTime = GuildClock.Now() - 8 * 3600 });
        page.ExchangeChatMsg(From("stranger", ChatMessageType.Message, "spam"));
        stage.Stage.Run(0.5);

        Assert.Equal([ChatMessageType.Message, ChatMessageType.CoopInvite], Kinds(stage));
        Assert.Equal(TeamChatMessageItem.CellType.Spacer, stage.History[0].SideType);
        // The failed refetch for the stranger kept the guild.
        Assert.Equal("g1", stage.App.PlayerDataModel!.GuildInfo?.id);
        var row = stage.History[1];
        Assert.Equal(TeamChatMessageItem.CellType.OtherText, row.SideType);
        Assert.Equal("Ally", row.PlayerName);
        Assert.True(row.CellSize > 85);

        page.ExchangeChatMsg(From(Self, ChatMessageType.Message, "mine"));
        Assert.Equal("", input.Value);
        Assert.Equal(TeamChatMessageItem.CellType.MyText, stage.History[^1].SideType);
        Assert.Empty(stage.Stage.Errors);
    }

    /// <summary>
    /// An entry is addressed by its msgId: a ChangeState message carries that id in content and the
    /// new total in helpNumber.
    /// </summary>
    public static void A_state_change_takes_only_a_higher_count_within_the_request_and_closes_an_invitation()
    {
        using var stage = new GuildStage();
        var page = stage.JoinedPage();
        var request = new ChatMessage { id = Other, type = ChatMessageType.CardRequest, helpHeroID = HeroStage.Team[0], helpNumber = 40 };
        var invite = From(Other, ChatMessageType.FriendlyMatch, "room");
        page.ExchangeChatMsg(request);
        page.ExchangeChatMsg(invite);
        var entry = stage.History.Single(e => e.Message.msgId == request.msgId);
        Assert.Equal(40, entry.HelpCardMaxNumber);

        // With a limit of 40, 3 is taken, 2 is lower, the second 3 changes nothing, 41 exceeds the
        // request and 40 just fits. The handler therefore hears 3 and 40, once each.
        var heard = new List<int>();
        entry.OnChangeHelpCardNumber += heard.Add;
        foreach (var (count, expected) in new[] { (3, 3), (2, 3), (3, 3), (41, 3), (40, 40) })
        {
            page.ExchangeChatMsg(new ChatMessage { id = Other, type = ChatMessageType.ChangeState, content = request.msgId, helpNumber = count });
            Assert.Equal(expected, entry.HelpCardNumber);
        }
        Assert.Equal([3, 40], heard);

        // A copy of the invitation, received again, closes it. Single also requires that no second
        // entry carries the same msgId.
        page.ExchangeChatMsg(new ChatMessage(invite) { id = Other });
        Assert.False(stage.History.Single(e => e.Message.msgId == invite.msgId).IsWork);
        Assert.Empty(stage.Stage.Errors);
    }

    public static void The_history_keeps_two_hundred_entries_with_the_spacer_first_and_leaving_empties_it()
    {
        using var stage = new GuildStage();
        var page = stage.JoinedPage();
        // The texts are m0 to m204. The spacer holds one of the 200 places, so 199 texts remain:
        // m0 to m5 are dropped and m6 is the oldest.
        for (var i = 0; i < 205; i++) page.ExchangeChatMsg(From(Other, ChatMessageType.Message, "m" + i));
        Assert.Equal(UITeamChatMessageScroll.MaxEntries, stage.History.Count);
        Assert.Equal(TeamChatMessageItem.CellType.Spacer, stage.History[0].SideType);
        Assert.Equal("m6", stage.History[1].Message.content);

        // A row shows only its own entry: the entries that left the view have no handler of a row.
        var shown = page._messageScroll!.scroller!.ActiveCells.OfType<UIMessageItems>().Select(c => c.ChatMessageItem).ToHashSet();
        Assert.All(stage.History.Where(e => !shown.Contains(e)), e => Assert.Same(TeamChatMessageItem.NoValidityHandler, e.OnChangeMessageType));

        // No frame runs before the check, so the assignment itself has to cut the list down to one
        // entry.
        stage.App.PlayerDataModel!.GuildInfo = null;
        Assert.Single(stage.History);
        Assert.Empty(stage.Stage.Errors);
    }

    public static void A_managers_tap_on_another_members_row_offers_the_removal_and_on_the_own_row_not()
    {
        using var stage = new GuildStage();
        var pooled = false;
        stage.Stage.Manager.PreLoadingObjects(["child/Prefab/Items/UIMemberInfoItem"], () => pooled = true, [UITeamInfoMemberItem.Pool]);
        stage.Stage.UntilReady(() => pooled);
        var panel = (UITeamInfoPanel)stage.Stage.Manager.ShowPanel(Game.UI.UIName.UITeamInfoPanel, stage.App.PlayerDataModel!.GuildInfo)!;
        // The pattern is also false while the parent is null, so this waits for the panel as well
        // as its two rows.
        stage.Stage.UntilReady(() => panel._memberListParent is { Children.Count: 2 });
        stage.Stage.Run(0.5);
        // The pooled rows share one name: each is tapped as itself, not by its path.
        var driver = new Engine.Hosting.InputDriver(stage.Stage.Runtime, stage.Stage.Host);
        Engine.Scenes.Node Row(string id) => panel._memberListParent!.Children.First(c => (c.GetComponent<Game.UI.BaseMono>()?.GetScript() as UITeamInfoMemberItem)?._memberModel?.id == id);

        // The own row goes first, while the removal page is still closed. The MemberItem check
        // proves that the tap arrived, so a closed page cannot be the result of a missed click.
        driver.Click(Row(Self));
        stage.Stage.Run(0.5);
        Assert.False(panel.RemovePage!.ActiveSelf);
        Assert.Equal(Self, panel.MemberItem?.id);

        driver.Click(Row(Other));
        stage.Stage.Run(0.5);
        Assert.True(panel.RemovePage.ActiveSelf);
        Assert.Equal(Other, panel.MemberItem?.id);
        Assert.Empty(stage.Stage.Errors);
    }

    /// <summary>
    /// One row takes several messages in turn, as a recycled cell does, so anything an earlier
    /// message left visible makes a check fail.
    /// </summary>
    public static void A_reused_own_row_shows_only_the_notice_and_the_combat_log_it_holds_now()
    {
        using var stage = new GuildStage();
        var page = stage.JoinedPage();
        var row = page._messageScroll!.ownTemplate!.Clone(page._messageScroll.Node).GetComponent<UISelfMessageItem>()!;
        row.Node.SetActive(true);
        void Show(ChatMessage message) => row.SetData(new TeamChatMessageItem(message), null, false);
        ChatMessage Log(int type, int result) => new()
        {
            id = Other,
            type = ChatMessageType.CombatLog,
            battleInfo = new Game.Battle.Match.BattleInfo { type = type, result = result, count = 6, self = new() { nickname = "Me" }, other = new() { nickname = "Ally" } },
        };

        Show(new ChatMessage { id = Other, type = ChatMessageType.Notice, noticeType = NoticeType.Normal, content = "Ally" });
        Show(new ChatMessage { id = Other, type = ChatMessageType.Notice, noticeType = NoticeType.Warning, content = "War at noon" });
        Assert.Equal("War at noon", row._noticeContent!.Value);

        // Result 1 of a friendly battle lights the first player's win mark; the next log has the
        // same result but type 0, and must put out both marks.
        Show(Log(UISelfMessageItem.FriendlyBattle, 1));
        Assert.True(row._playerOneWin!.ActiveSelf);
        Show(Log(0, 1));
        Assert.False(row._playerOneWin.ActiveSelf || row._playerTwoWin!.ActiveSelf);
        Assert.Empty(stage.Stage.Errors);
    }
}
