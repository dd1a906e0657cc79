using System.Globalization;
using System.Text.Json.Nodes;
using Starhold.Data.Api;
using Starhold.Game.App;
using Starhold.Game.Battle.Match;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Screens.Guild;
using Starhold.Game.Screens.Hall;
using Starhold.Game.Tests.Boot;
using Starhold.Game.Tests.Support;
using Starhold.Game.UI;
using AppRoot = Starhold.Game.App.App;

namespace Starhold.Game.Tests.UI.Panels;

public static partial class PanelPartsScenarios
{
    /// <summary>The guild that another player of the server founded, for the check's player to find and join.</summary>
    public const string GuildName = "Night Owls", GuildIntro = "We keep watch.", FounderDevice = "parts-founder", FounderName = "Bo";

    /// <summary>The guild page's index among the hall's pages.</summary>
    private const int GuildPage = 3;

    private static AppRoot TheApp => Game.Foundation.HotFix.GetInstance<AppRoot>.Instance();

    /// <summary>The player's own guild, as the top bar of the joined page opens it.</summary>
    private static object?[] OwnGuild() => [TheApp.PlayerDataModel?.GuildInfo];

    /// <summary>
    /// The guild page as a player goes through it: the founder's guild in the list, its information
    /// panel, the join, then the chat with a row of every kind (texts, emoticons, invitations, card
    /// requests with a donation, join and leave notices, and the combat logs and times that the room
    /// hands on), the own guild's panel with its members, and the founder's leave. Gives what went wrong.
    /// </summary>
    private static string[] Guild(BootStage stage, string server)
    {
        var hall = (HallPanel)stage.Panel(UIName.HallPanel)!;
        hall.ChangePage(GuildPage, null);
        stage.Driver.Step(60);
        var page = hall.PageScripts.OfType<UITeamPanel>().First();
        UITeamItem? listed = null;
        if (!stage.Until(() => (listed = Listed(page)) != null)) return ["the guild list shows no " + GuildName];
        stage.Picture("parts-guild-list");

        stage.Driver.Click(listed!.sceneObject!);
        if (!stage.Until(() => stage.Panel(UIName.UITeamInfoPanel) is UITeamInfoPanel { SelfActive: true, _teamModel: not null })) return ["no guild information"];
        var info = (UITeamInfoPanel)stage.Panel(UIName.UITeamInfoPanel)!;
        stage.Driver.Step(20);
        stage.Picture("parts-UITeamInfoPanel-listed");
        stage.Driver.Click(info._joinButton!);
        stage.Driver.Step(10);
        stage.Picture("parts-UITeamInfoPanel-join");
        stage.Driver.Click(info._tipSureButton!);
        if (!stage.Until(() => page._joinedTeamPage is { } j && j.sceneObject!.ActiveInHierarchy && RoomClient.Instance.guildRoom is { Joined: true }))
            return ["not joined"];
        var joined = page._joinedTeamPage!;
        var self = UIGameManager.GetPlayer().Userid!;

        using var founder = GuildCompanion.LogIn(new Uri(server), FounderDevice).GetAwaiter().GetResult();
        founder.Enter().GetAwaiter().GetResult();
        var errors = new List<string>();
        // The founder's device keeps the same time as the player's.
        string Say(int type, params (string Key, object? Value)[] fields) =>
            founder.Say(type, [("sendTime", (int)stage.Host.WallClock.ToUnixTimeSeconds()), .. fields]);
        void Heard(string what, Func<TeamChatMessageItem, bool> match)
        {
            if (!stage.Until(() => TheApp.MessageItems?.Any(match) == true, 10)) errors.Add("the chat shows no " + what);
        }

        Heard("join notice", e => e.Message is { type: ChatMessageType.Notice, noticeType: NoticeType.Normal } && e.Message.id == self);
        joined._messageField!.Value = "Hello, owls!";
        stage.Driver.Click(joined._sendButton!);
        Heard("own text", e => e.Message is { type: ChatMessageType.Message } && e.Message.id == self);
        stage.Driver.Click(joined._emoticonButton!);
        stage.Driver.Step(5);
        stage.Driver.Click(joined._emoticonPage!.Children[0]);
        Heard("own emoticon", e => e.Message is { type: ChatMessageType.Emoticon } && e.Message.id == self);

        // The founder says one of everything a member can say.
        Say((int)ChatMessageType.Message, ("content", "Welcome! Two lines of text, so that the bubble takes the width of the row and wraps."));
        Say((int)ChatMessageType.Emoticon, ("emojiId", Owned(founder, "bqs")[0]));
        var friendly = Say((int)ChatMessageType.FriendlyMatch, ("content", Guid.NewGuid().ToString("N")));
        Say((int)ChatMessageType.CoopInvite, ("content", Guid.NewGuid().ToString("N")));
        var hero = Owned(founder, "heroList").First(id => TheApp.CalculateTools?.GetHeroItemByItemID(id)?.HeroDataInfo?.Quality is >= 1 and <= 3);
        var request = Say((int)ChatMessageType.CardRequest, ("helpHeroID", hero));
        Heard("founder's card request", e => e.Message.msgId == request);
        stage.Picture("parts-guild-chat-founder");

        // One card towards the founder's request, from its row.
        var entry = TheApp.MessageItems!.First(e => e.Message.msgId == request);
        if (!stage.Until(() => Row(joined, request) != null, 5)) errors.Add("no row shows the founder's request");
        else
        {
            stage.Driver.Step(40);
            stage.Driver.Click(Row(joined, request)!._helpButton!);
            if (!stage.Until(() => entry.HelpCardNumber == 1, 10)) errors.Add("the donation did not count");
        }

        // The invitation is taken: it shows as closed.
        Say((int)ChatMessageType.ChangeState, ("content", friendly));
        var invitation = TheApp.MessageItems!.First(e => e.Message.msgId == friendly);
        if (!stage.Until(() => !invitation.IsWork, 10)) errors.Add("the taken invitation stays open");

        // The player's own card request, through its panel.
        stage.Until(() => joined._isCanRequestAgain, 10);
        stage.Driver.Click(joined._functionButton!);
        stage.Driver.Step(5);
        stage.Driver.Click(joined._cardRequestButton!);
        if (!stage.Until(() => stage.Panel(UIName.UITeamCardRequestPanel) is UITeamCardRequestPanel { SelfActive: true })) errors.Add("no card request panel");
        else
        {
            var ask = (UITeamCardRequestPanel)stage.Panel(UIName.UITeamCardRequestPanel)!;
            stage.Driver.Step(10);
            stage.Driver.Click(ask._heroCardParent!.Children.First(c => c.ActiveSelf));
            stage.Driver.Step(10);
            stage.Driver.Click(ask._sureButton!);
            Heard("own card request", e => e.Message is { type: ChatMessageType.CardRequest } && e.Message.id == self);
        }

        // Combat logs, times and warnings come from the room and from no member: they are handed on as the room client hands on what it hears.
        var fromTheRoom = FromTheRoom(founder.Id, (int)stage.Host.WallClock.ToUnixTimeSeconds());
        for (var i = 0; i < fromTheRoom.Length; i++)
        {
            TheApp.EventRegisters.OnSendMessage(fromTheRoom[i]);
            stage.Driver.Step(40);
            stage.Picture("parts-guild-chat-room-" + i.ToString(CultureInfo.InvariantCulture));
        }

        // The own guild, from the top bar, with both members.
        stage.Driver.Click(joined._tramTopItem!);
        if (!stage.Until(() => stage.Panel(UIName.UITeamInfoPanel) is UITeamInfoPanel { SelfActive: true, _teamModel.members.Count: 2 })) errors.Add("the own guild shows no members");
        else
        {
            var own = (UITeamInfoPanel)stage.Panel(UIName.UITeamInfoPanel)!;
            stage.Driver.Step(20);
            stage.Picture("parts-UITeamInfoPanel-own");
            own.CloseSelf();
            stage.Driver.Step(5);
        }

        // The founder leaves, and says so.
        founder.Command(ApiCommand.QuitGuild).GetAwaiter().GetResult();
        Say((int)ChatMessageType.Notice, ("noticeType", (int)NoticeType.RedTip));
        Heard("leave notice", e => e.Message is { type: ChatMessageType.Notice, noticeType: NoticeType.RedTip });
        stage.Driver.Step(40);
        stage.Picture("parts-guild-chat-left");

        hall.ChangePage(2, null);
        stage.Driver.Step(30);
        return [.. errors];
    }

    private static UITeamItem? Listed(UITeamPanel page) =>
        page._notJoinTeamPage?._teamItemParent?.Children.Where(c => c.ActiveSelf).Select(HotUtilStatic.GetScript).OfType<UITeamItem>()
            .FirstOrDefault(row => row._info?.name == GuildName);

    /// <summary>The shown row of another member's message.</summary>
    private static UIOtherMessageItem? Row(UIJoinedTeamPage joined, string msgId)
    {
        var rows = new List<UIOtherMessageItem>();
        joined.sceneObject!.GetComponentsInChildren(rows);
        return rows.FirstOrDefault(r => r.ChatMessageItem?.Message.msgId == msgId);
    }

    /// <summary>The ids of a list of the companion's record: its emoticons or its heroes.</summary>
    private static List<int> Owned(GuildCompanion companion, string list) =>
        [.. companion.Record[list]!.AsArray().Select(n => n is JsonObject o ? (int)o["id"]! : (int)n!)];

    /// <summary>What the guild room tells of matches and times: a friendly match won, a co-operative one, a time line and a warning.</summary>
    private static ChatMessage[] FromTheRoom(string founder, int now)
    {
        var player = UIGameManager.GetPlayer();
        // Six of the deck and, on a friendly match, the boss card as the seventh.
        var team = Data.CsvData.HeroDataInfoList.GetList().Take(7).Select((h, i) => new BattleHeroInfo { id = h.HeroID, level = 1 + i }).ToList();
        BattleUserInfo Side(string name, int heroes) => new() { nickname = name, heros = team.Take(heroes).ToList(), talent = [] };
        return
        [
            new ChatMessage { id = founder, type = ChatMessageType.Time, content = "12:00" },
            new ChatMessage
            {
            id = founder,
            type = ChatMessageType.CombatLog,
            sendTime = now,
            battleInfo = new BattleInfo { type = UISelfMessageItem.FriendlyBattle, count = 6, result = 1, time = now, self = Side(player.Nickname ?? "", 7), other = Side(FounderName, 6) },
            },
            new ChatMessage
            {
            id = founder,
            type = ChatMessageType.CombatLog,
            sendTime = now,
            battleInfo = new BattleInfo { type = 0, count = 31, time = now, self = Side(player.Nickname ?? "", 6), other = Side(FounderName, 6) },
            },
            new ChatMessage { id = founder, type = ChatMessageType.Notice, noticeType = NoticeType.Warning, content = "Guild war starts in one hour" },
        ];
    }
}
