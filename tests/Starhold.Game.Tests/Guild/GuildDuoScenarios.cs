using System.Collections.Concurrent;
using System.Globalization;
using Starhold.Engine.Scenes;
using Starhold.Game.App;
using Starhold.Game.Battle.Match;
using Starhold.Game.Net.Api;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Screens.Guild;
using Starhold.Game.Screens.Hall;
using Starhold.Game.Screens.Heroes;
using Starhold.Game.Tests.Boot;
using Starhold.Game.Tests.Heroes;
using Starhold.Game.Tests.Rooms;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Guild;

/// <summary>
/// Two members of a guild, each a real game in a load context of its own against one server, paced
/// to the wall clock. They meet through a shared board of notes (what one has done, for the other
/// to wait on): the founder creates the guild, the member finds and joins it, they chat and send
/// emoticons, play a friendly and a co-operative match from invitations, give cards to a request,
/// and the founder removes the member and quits. Each answers its record, one "key=value" a line;
/// a step that does not happen throws.
/// </summary>
public static class GuildDuoScenarios
{
    public const string GuildName = "Star<b>Keep</b>", Hello = "Hello, keepers!", Reply = "你好，大家好！";

    /// <summary>Cards the founder gives towards the member's request.</summary>
    public const int Donations = 2;

    private sealed class Member(BootStage stage, ConcurrentDictionary<string, string> board, string who)
    {
        public readonly BootStage Stage = stage;
        public readonly List<string> Steps = [];
        public WallPace Pace = null!;

        public void Step(string name, bool done)
        {
            Steps.Add(name);
            if (!done) throw new InvalidOperationException($"{who}: {name} did not happen; steps: {string.Join(", ", Steps)}; errors: {string.Join(" | ", Stage.Errors)}");
        }

        public void Note(string key, string value = "") => board[key] = value;

        public string Await(string key, double seconds = 240)
        {
            Step("heard " + key, Pace.Until(() => board.ContainsKey(key) || board.ContainsKey("failed"), seconds) && !board.ContainsKey("failed"));
            return board[key];
        }

        public UITeamPanel Team => ((HallPanel)Stage.Panel(UIName.HallPanel)!).PageScripts.OfType<UITeamPanel>().First();

        public UIJoinedTeamPage Joined => Team._joinedTeamPage!;

        public List<TeamChatMessageItem> History => TheApp.MessageItems ?? [];

        public string Self => UIGameManager.GetPlayer().Userid ?? "";

        public bool Heard(string? sender, ChatMessageType type, Func<ChatMessage, bool>? also = null) =>
            History.Any(e => e.Message.id == sender && e.Message.type == type && (also == null || also(e.Message)));

        public GuildInfo? Guild => TheApp.PlayerDataModel?.GuildInfo;

        public void Click(Node? node)
        {
            Step("button " + (node?.Name ?? "missing"), node != null);
            // Pooled rows share their name, so the node itself is tapped rather than its path.
            Stage.Driver.Click(node!);
            Pace.For(0.4);
        }

        /// <summary>The chat row that shows the entry of <paramref name="msgId"/>, once the list has scrolled to it.</summary>
        public T Row<T>(string msgId) where T : UIMessageItems
        {
            T? row = null;
            Step("row of " + msgId, Pace.Until(() => (row = Joined.sceneObject!.All<T>().FirstOrDefault(r => r.ChatMessageItem?.Message.msgId == msgId)) != null, 10));
            // The list glides to its newest entry before the row can be tapped.
            Pace.For(1.5);
            return Joined.sceneObject!.All<T>().FirstOrDefault(r => r.ChatMessageItem?.Message.msgId == msgId) ?? row!;
        }

        public void ToGuildPage()
        {
            Stage.Click(Stage.Panel(UIName.HallPanel)!, "bottom_btn/communityBtn");
            Pace.For(1);
        }

        /// <summary>Into the match and back to the hall: <paramref name="surrender"/> gives up a few seconds in; the other waits for the result.</summary>
        public string Play(bool surrender, string panel)
        {
            Step("match", Pace.Until(() => GameManager.Instance is { controlStart: true }, 90));
            var gm = GameManager.Instance!;
            BattleResult? result = null;
            Engine.Events.EventBus.Current.Register(RoomClient.ReqBattleEvent, this, a => result = (BattleResult?)a[0]);
            Pace.For(4);
            if (surrender && gm.StagePlayer is LocalController local) local.RequestSurrender();
            Step(panel, Pace.Until(() => Stage.Panel(panel) is { SelfActive: true } && Stage.Panel(UIName.UIWaitRequestPanel) is not { SelfActive: true }, 90));
            Engine.Events.EventBus.Current.Remove(this);
            Stage.Snap("guild-duo-" + who + "-" + panel);
            Stage.Click(Stage.Panel(panel)!, "CloseBtn@");
            Step("hall after " + panel, Pace.Until(() => Stage.Panel(UIName.HallPanel) is { SelfActive: true } && SceneLoadManager.curScene == "Hall"
                && Stage.Panel(UIName.UILoadingPanel) is not { SelfActive: true }, 60));
            Pace.For(1);
            return result?.info?.result.ToString(CultureInfo.InvariantCulture) ?? "none";
        }
    }

    private static Member Start(BootStage stage, ConcurrentDictionary<string, string> board, string who)
    {
        var m = new Member(stage, board, who);
        stage.Host.Visible = false;
        m.Step("hall", HeroScenarios.Hall(stage) && stage.Until(() => ChallengePanel.instance != null));
        m.Pace = new WallPace(stage);
        m.Pace.Until(() => stage.Panel(UIName.UIWaitRequestPanel) is not { SelfActive: true }, 20);
        return m;
    }

    /// <summary>The founder: creates the guild, greets, invites to a friendly match, joins the co-operative one, gives cards, removes the member and quits.</summary>
    public static string[] Founder(string data, string server, ConcurrentDictionary<string, string> board)
    {
        using var stage = new BootStage(data, new Uri(server));
        try
        {
            var m = Start(stage, board, "founder");
            m.ToGuildPage();
            var create = m.Team._notJoinTeamPage!;
            m.Click(m.Team.sceneObject!.Find("NotToJoin/TopBar/FoundButton"));
            create._teamName!.Value = GuildName;
            create._teamIntro!.Value = "We hold the gate.";
            m.Click(create._createButton);
            m.Step("flag panel", m.Pace.Until(() => stage.Panel(UIName.UITeamFlagPanel) is { SelfActive: true }, 10));
            stage.Click(stage.Panel(UIName.UITeamFlagPanel)!, "CreateTeamWaring/SureButton");
            m.Step("guild made", m.Pace.Until(() => m.Guild != null && RoomClient.Instance.guildRoom is { Joined: true }, 20));
            m.Step("joined page", m.Pace.Until(() => m.Team._joinedNode is { ActiveSelf: true }, 5));
            m.Note("guild", m.Guild!.id ?? "");
            // The name the founder wrote stands as written on the battle page, markup and all.
            m.Step("guild name on the battle page", ChallengePanel.instance!.union_unionName is { RichText: false, Value: GuildName });

            // The hero the member will ask for: the founder's with the most cards beyond its next level.
            var tools = TheApp.CalculateTools!;
            var spare = UIGameManager.GetPlayer().HeroList!.Where(h => StartingTeam.Contains(h.id) && tools.GetHeroItemByItemID(h.id) is { } item
                && item.HeroDataInfo?.Quality is >= 1 and <= 3 && h.card > CalculateTools.GetHeroLevelUpCard(item) + Donations).OrderByDescending(h => h.card).FirstOrDefault();
            m.Step("cards to give", spare != null);
            m.Note("hero", spare!.id.ToString(CultureInfo.InvariantCulture));

            var member = m.Await("member");
            m.Step("join notice", m.Pace.Until(() => m.Heard(member, ChatMessageType.Notice, c => c.noticeType == NoticeType.Normal), 20));
            m.Joined._messageField!.Value = Hello;
            m.Click(m.Joined._sendButton);
            m.Step("own text", m.Pace.Until(() => m.Heard(m.Self, ChatMessageType.Message, c => c.content == Hello), 10));
            m.Step("member's text", m.Pace.Until(() => m.Heard(member, ChatMessageType.Message, c => c.content == Reply), 60));
            m.Step("member's emoticon", m.Pace.Until(() => m.Heard(member, ChatMessageType.Emoticon, c => c.emojiId != 0), 30));
            stage.Snap("guild-duo-chat-founder");

            // A friendly match from an invitation; the member gives up.
            m.Await("back");
            m.Click(m.Joined._functionButton);
            m.Click(m.Joined._friendlyMatchButton);
            // The wait for the partner shows the seconds it has left beside its clock.
            m.Step("waiting clock", m.Pace.Until(() => stage.Panel(UIName.UILoadingPanel) is UILoadingPanel { seachRoot: { ActiveInHierarchy: true }, seachRoot_infos.Value: var left }
                && int.TryParse(left, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds) && seconds is > 0 and <= RoomClient.CreateTimeout, 5));
            stage.Snap("guild-duo-waiting-founder");
            m.Note("friendly");
            var friendly = m.Play(false, UIName.BattleResultPanel);

            // The member's co-operative invitation; the founder gives up.
            m.Await("coop");
            m.ToGuildPage();
            string? coopId = null;
            m.Step("coop invitation", m.Pace.Until(() => (coopId = m.History.LastOrDefault(e => e.Message.type == ChatMessageType.CoopInvite && e.Message.id == member)?.Message.msgId) != null, 10));
            stage.Snap("guild-duo-invitation-founder");
            m.Click(m.Row<UIOtherMessageItem>(coopId!)._coopButton);
            var coop = m.Play(true, UIName.CooperationResultPanel);

            // Cards towards the member's request.
            var requestId = m.Await("request");
            m.ToGuildPage();
            var entry = m.History.FirstOrDefault(e => e.Message.msgId == requestId);
            m.Step("request", m.Pace.Until(() => (entry = m.History.FirstOrDefault(e => e.Message.msgId == requestId)) != null, 20));
            var before = Cards(spare.id);
            for (var i = 1; i <= Donations; i++)
            {
                var cell = m.Row<UIOtherMessageItem>(requestId);
                stage.Snap("guild-duo-donating-" + i);
                m.Click(cell._helpButton);
                var count = i;
                var done = m.Pace.Until(() => entry!.HelpCardNumber == count, 10);
                m.Step($"donation {i} (valid {entry!.IsWork}, spare {cell.IsHaveCard}, open {cell.IsHelpNoFull}, cards {Cards(spare.id)}, at {cell._helpButton?.Path})", done);
            }
            m.Pace.Until(() => Cards(spare.id) == before - Donations, 5);
            var given = $"{before}>{Cards(spare.id)}:{tools.GetHeroItemByItemID(spare.id)?.CardNumbers}";
            stage.Snap("guild-duo-request-founder");

            // The member is removed, then the founder leaves.
            m.Click(m.Joined._tramTopItem);
            m.Step("guild info", m.Pace.Until(() => stage.Panel(UIName.UITeamInfoPanel) is { SelfActive: true }, 10));
            var info = (UITeamInfoPanel)stage.Panel(UIName.UITeamInfoPanel)!;
            UITeamInfoMemberItem? row = null;
            m.Step("member row", m.Pace.Until(() => (row = Scripts<UITeamInfoMemberItem>(info._memberListParent).FirstOrDefault(r => r._memberModel?.id == member)) != null, 10));
            // The list lays its rows out before they can be tapped.
            m.Pace.For(1);
            m.Click(row!.sceneObject);
            m.Step("remove page", m.Pace.Until(() => info.RemovePage is { ActiveSelf: true }, 3));
            m.Click(info._removeButton);
            m.Step("removed", m.Pace.Until(() => m.Guild?.members?.Count == 1, 10));
            m.Note("removed");
            m.Click(info._exitButton);
            m.Click(info._tipSureButton);
            m.Step("quit", m.Pace.Until(() => m.Guild == null && m.Team._notJoinNode is { ActiveSelf: true }, 10));
            m.Step("left the room", m.Pace.Until(() => !RoomClient.Instance.inGuildRoom, 15));
            return [.. Record(), "friendly=" + friendly, "coop=" + coop, "given=" + given, "errors=" + string.Join(" | ", stage.Errors)];
        }
        catch
        {
            board["failed"] = "";
            throw;
        }
    }

    /// <summary>The member: finds and joins, answers in Chinese with an emoticon, takes the friendly invitation, invites to a co-operative match, asks for cards and is removed.</summary>
    public static string[] Joiner(string data, string server, ConcurrentDictionary<string, string> board)
    {
        using var stage = new BootStage(data, new Uri(server));
        try
        {
            var m = Start(stage, board, "member");
            m.Await("guild");
            m.ToGuildPage();
            var find = m.Team._notJoinTeamPage!;
            find._searchInput!.Value = "Star";
            m.Click(find._searchButton);
            UITeamItem? found = null;
            m.Pace.Until(() => (found = Scripts<UITeamItem>(find._teamItemParent).FirstOrDefault(r => r._info?.name == GuildName)) != null, 10);
            m.Step("found among " + string.Join(",", Scripts<UITeamItem>(find._teamItemParent).Select(r => r._info?.name)) + " of " + find._teamItemParent?.Children.Count, found != null);
            m.Click(found!.sceneObject);
            m.Step("guild info", m.Pace.Until(() => stage.Panel(UIName.UITeamInfoPanel) is { SelfActive: true }, 10));
            var info = (UITeamInfoPanel)stage.Panel(UIName.UITeamInfoPanel)!;
            m.Click(info._joinButton);
            m.Click(info._tipSureButton);
            m.Step("joined", m.Pace.Until(() => m.Guild != null && RoomClient.Instance.guildRoom is { Joined: true } && m.Team._joinedNode is { ActiveSelf: true }, 20));
            m.Note("member", m.Self);

            var founder = m.Guild!.members!.First(x => x.id != m.Self).id;
            m.Step("founder's text", m.Pace.Until(() => m.Heard(founder, ChatMessageType.Message, c => c.content == Hello), 60));
            m.Joined._messageField!.Value = Reply;
            m.Click(m.Joined._sendButton);
            m.Click(m.Joined._emoticonButton);
            m.Click(Scripts<Starhold.Game.Screens.Looks.UIEmoticonItem>(m.Joined._emoticonPage).FirstOrDefault(c => c.ItemID != 0)?.sceneObject);
            m.Step("own emoticon", m.Pace.Until(() => m.Heard(m.Self, ChatMessageType.Emoticon) && m.Heard(m.Self, ChatMessageType.Message, c => c.content == Reply), 10));
            stage.Snap("guild-duo-chat-member");

            // A dropped guild socket comes back by itself.
            var first = RoomClient.Instance.guildRoom!;
            first.Abort();
            m.Step("guild room again", m.Pace.Until(() => RoomClient.Instance.guildRoom is { Joined: true } again && again != first, 20));
            m.Note("back");

            m.Await("friendly");
            string? invitation = null;
            m.Step("friendly invitation", m.Pace.Until(() => (invitation = m.History.LastOrDefault(e => e.Message.type == ChatMessageType.FriendlyMatch)?.Message.msgId) != null, 20));
            stage.Snap("guild-duo-invitation-member");
            m.Click(m.Row<UIOtherMessageItem>(invitation!)._friendlyMatchButton);
            var friendly = m.Play(true, UIName.BattleResultPanel);

            m.ToGuildPage();
            m.Click(m.Joined._functionButton);
            m.Click(m.Joined._coopRequestButton);
            m.Note("coop");
            var coop = m.Play(false, UIName.CooperationResultPanel);

            // A card request for the hero the founder has cards of.
            var hero = int.Parse(m.Await("hero"), CultureInfo.InvariantCulture);
            m.ToGuildPage();
            m.Step("request allowed", m.Pace.Until(() => m.Joined._isCanRequestAgain, 10));
            m.Click(m.Joined._functionButton);
            m.Click(m.Joined._cardRequestButton);
            m.Step("request panel", m.Pace.Until(() => stage.Panel(UIName.UITeamCardRequestPanel) is { SelfActive: true }, 10));
            var panel = (UITeamCardRequestPanel)stage.Panel(UIName.UITeamCardRequestPanel)!;
            var icon = Scripts<UIHeroItemIcon>(panel._heroCardParent).Concat(Scripts<UIHeroItemIcon>(panel._bossCardParent)).FirstOrDefault(i => i.HeroItem?.HeroDataInfo?.HeroID == hero);
            m.Click(icon?.sceneObject);
            m.Click(panel._sureButton);
            TeamChatMessageItem? request = null;
            m.Step("own request", m.Pace.Until(() => (request = m.History.LastOrDefault(e => e.Message.type == ChatMessageType.CardRequest && e.Message.id == m.Self)) != null, 10));
            m.Note("request", request!.Message.msgId);
            m.Step("donations", m.Pace.Until(() => request!.HelpCardNumber == Donations, 60));
            m.Step("cooldown", !m.Joined._isCanRequestAgain);
            stage.Snap("guild-duo-request-member");

            m.Await("removed");
            m.Step("out of the guild", m.Pace.Until(() => m.Guild == null && m.Team._notJoinNode is { ActiveSelf: true }, 30));
            return [.. Record(), "friendly=" + friendly, "coop=" + coop, "errors=" + string.Join(" | ", stage.Errors)];
        }
        catch
        {
            board["failed"] = "";
            throw;
        }
    }

    /// <summary>A fresh start of the game on the same data folder: the record the server gives at login.</summary>
    public static string[] Fresh(string data, string server)
    {
        using var stage = new BootStage(data, new Uri(server));
        stage.Host.Visible = false;
        if (!HeroScenarios.Hall(stage)) return ["no hall"];
        return [.. Record(), "errors=" + string.Join(" | ", stage.Errors)];
    }

    /// <summary>What the server keeps of a player that the journey changes.</summary>
    internal static List<string> Record()
    {
        var p = UIGameManager.GetPlayer();
        var app = TheApp;
        return
        [
            "coin=" + p.Coin.ToString(CultureInfo.InvariantCulture),
            "score=" + p.SeasonScore.ToString(CultureInfo.InvariantCulture),
            "guild=" + (app.UserInfo?.guildId ?? ""),
            "heroes=" + string.Join(" ", (p.HeroList ?? []).OrderBy(h => h.id).Select(h => string.Create(CultureInfo.InvariantCulture, $"{h.id}:{h.level}:{h.card}"))),
            // The hall's own hero models, which the screens show and the donations test.
            "models=" + string.Join(" ", (app.PlayerDataModel?.AllHeroItems ?? []).Where(h => h.IsHave && h.HeroDataInfo != null).OrderBy(h => h.HeroDataInfo!.HeroID)
                .Select(h => string.Create(CultureInfo.InvariantCulture, $"{h.HeroDataInfo!.HeroID}:{h.Level}:{h.CardNumbers}"))),
        ];
    }

    private static int Cards(int hero) => UIGameManager.GetPlayer().HeroList!.First(h => h.id == hero).card;

    /// <summary>The heroes every new player owns (the founder's cards are given only for these).</summary>
    private static HashSet<int> StartingTeam => [.. UIGameManager.GetPlayer().BattleHeroList![0]];

    private static Starhold.Game.App.App TheApp => Starhold.Game.Foundation.HotFix.GetInstance<Starhold.Game.App.App>.Instance();

    /// <summary>The scripts <typeparamref name="T"/> of the shown children of <paramref name="parent"/>.</summary>
    private static List<T> Scripts<T>(Node? parent) where T : BaseScript =>
        [.. (parent?.Children ?? []).Where(c => c.ActiveSelf).Select(c => c.GetComponent<BaseMono>()?.GetScript()).OfType<T>()];

    /// <summary>The components <typeparamref name="T"/> below the node, shown ones only.</summary>
    private static List<T> All<T>(this Node node) where T : class
    {
        var list = new List<T>();
        node.GetComponentsInChildren(list);
        return list;
    }

    /// <summary>A picture under artifacts/screens; the stage draws only for it.</summary>
    private static void Snap(this BootStage stage, string name)
    {
        stage.Host.Visible = true;
        stage.Picture(name);
        stage.Host.Visible = false;
    }
}
