using System.Globalization;
using Starhold.Engine;
using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Screens.Looks;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Guild;

/// <summary>
/// The guild page of a member: the guild's bar, the chat with its input line and emoticon tray,
/// the tray of friendly and co-operative invitations and the card request, and a search of other
/// guilds. While enabled it receives every guild chat message: it keeps members' messages, adds
/// them to the chat and applies state changes to earlier ones. It also keeps the card request's
/// cooldown of seven hours.
/// </summary>
public sealed class UIJoinedTeamPage : BaseScript
{
    /// <summary>UTF-16 units a chat text may hold.</summary>
    public const int MaxMessageLength = 150;

    /// <summary>Hours between two own card requests.</summary>
    public const int RequestCooldownHours = 7;

    /// <summary>Seconds between two refreshes of the cooldown text.</summary>
    public const float CooldownRefresh = 60;

    public const string ChatSound = "guildchat";

    public Node? _tramTopItem, _sendButton, _emoticonButton, _emoticonPage, _functionButton, _functionPage;
    public Node? _friendlyMatchButton, _coopRequestButton, _cardRequestButton, _cardRequestWaitButton, _scrollView;
    public Node? _searchButton, _teamItemParent;
    public Image? _teamFlag;
    public Text? _teamName, _onlineText, _arenaScore, _requestCardRemainTime;
    public InputField? _messageField, _searchInput;
    public UITeamChatMessageScroll? _messageScroll;
    public bool _isWaitingResponse, _isCanRequestAgain;
    public float _timer;
    public PoolManager? _pool;
    public App.App? _app;

    /// <summary>Messages of senders not in the member list, in the order they came, waiting for the guild to be read again.</summary>
    private readonly Queue<ChatMessage> strangersMessages = new();
    private bool refetching;

    private void OnCreated()
    {
        _app = Foundation.HotFix.GetInstance<App.App>.Instance();
        _pool = PoolManager.Instance;
        var n = sceneObject!;
        _tramTopItem = n.Part("TeamChat/TeamTitle/TeamBar");
        _teamFlag = n.Part<Image>("TeamChat/TeamTitle/TeamBar/Icon");
        _teamName = n.Part<Text>("TeamChat/TeamTitle/TeamBar/TeamName");
        _onlineText = n.Part<Text>("TeamChat/TeamTitle/TeamBar/OnlineText");
        _arenaScore = n.Part<Text>("TeamChat/TeamTitle/TeamBar/ArenaTip/Text");
        _messageField = n.Part<InputField>("TeamChat/TeamChat/SendController/InputField");
        _sendButton = n.Part("TeamChat/TeamChat/SendController/SendButton");
        _emoticonButton = n.Part("TeamChat/TeamChat/SendController/EmoticonButton");
        _emoticonPage = n.Part("TeamChat/TeamChat/SendController/Emoticons");
        _functionButton = n.Part("TeamChat/TeamChat/SendController/FunctionButton");
        _functionPage = n.Part("TeamChat/TeamChat/SendController/FunctionPage");
        _friendlyMatchButton = n.Part("TeamChat/TeamChat/SendController/FunctionPage/Frendly Match");
        _coopRequestButton = n.Part("TeamChat/TeamChat/SendController/FunctionPage/Co-op Requests");
        _cardRequestButton = n.Part("TeamChat/TeamChat/SendController/FunctionPage/CardRequests");
        _cardRequestWaitButton = n.Part("TeamChat/TeamChat/SendController/FunctionPage/CardRequestsWait");
        _requestCardRemainTime = n.Part<Text>("TeamChat/TeamChat/SendController/FunctionPage/CardRequestsWait/Clock/Text");
        _scrollView = n.Part("TeamChat/TeamChat/ChatContent/Scroll View");
        _messageScroll = n.Part<UITeamChatMessageScroll>("TeamChat");
        if (_messageScroll != null) _messageScroll.Enabled = true;
        _searchInput = n.Part<InputField>("TeamSearch/SearchBar/InputField");
        _searchButton = n.Part("TeamSearch/SearchBar/SearchButton");
        _teamItemParent = n.Part("TeamSearch/MemberScroll View/Viewport/Content");

        _functionButton?.OnAnimClick(_ => Toggle(_functionPage, _emoticonPage));
        _emoticonButton?.OnAnimClick(_ => Toggle(_emoticonPage, _functionPage));
        _friendlyMatchButton?.OnAnimClick(_ => SendFriendlyMatch().Forget(nameof(UIJoinedTeamPage)));
        _coopRequestButton?.OnAnimClick(_ => SendCoopRequest().Forget(nameof(UIJoinedTeamPage)));
        _cardRequestButton?.OnAnimClick(_ => SendRequestCard());
        _cardRequestWaitButton?.OnAnimClick(_ => SendRequestCard());
        _searchButton?.OnAnimClick(_ => SearchTeam().Forget(nameof(UIJoinedTeamPage)));
        _tramTopItem?.OnAnimClick(_ => OpenTeamInfo());
        _sendButton?.OnAnimClick(_ => SendMessage(_messageField?.Value ?? ""));
        _messageField?.OnSubmit.AddListener(text => SendMessage(text));
        UIEmoticonItem.SendGuildChatMsg = RoomClient.Instance.SendGuildChatMsg;
        SetEmoticon();
        SetTopItem(_app.PlayerDataModel?.GuildInfo);
        GetLastRequestTime().Forget(nameof(UIJoinedTeamPage));
    }

    private void OnActivated()
    {
        if (_app == null) return;
        _app.EventRegisters.OnChangeJoinState += SetTopItem;
        _app.EventRegisters.OnSendMessage += ExchangeChatMsg;
    }

    private void OnDeactivated()
    {
        if (_app == null) return;
        _app.EventRegisters.OnChangeJoinState = GuildSlots.Without(_app.EventRegisters.OnChangeJoinState, SetTopItem);
        _app.EventRegisters.OnSendMessage = GuildSlots.Without(_app.EventRegisters.OnSendMessage, ExchangeChatMsg);
    }

    private void OnTeardown() => Engine.Events.EventBus.Current.Remove(this);

    private static void Toggle(Node? open, Node? other)
    {
        if (open == null) return;
        open.SetActive(!open.ActiveSelf);
        if (open.ActiveSelf) other?.SetActive(false);
    }

    /// <summary>The emoticon tray: the player's bar, each emoticon sending itself.</summary>
    public void SetEmoticon()
    {
        var bar = _app?.PlayerDataModel?.FormationEmoticonItems ?? UIGameManager.GetPlayer().UseBqs ?? [];
        if (_emoticonPage == null) return;
        var cells = _emoticonPage.Children.ToList();
        for (var i = 0; i < bar.Count && i < cells.Count; i++)
        {
            if (HotUtilStatic.Script<UIEmoticonItem>(cells[i]) is not { } cell || bar[i] == 0) continue;
            cell.SetData(bar[i]);
            cell.OnInit(EmoticonItemType.ChatEmoticon, _emoticonPage);
        }
    }

    /// <summary>The guild's bar: flag, name with its member count out of 50, and score.</summary>
    public void SetTopItem(GuildInfo? guildInfo)
    {
        if (guildInfo == null) return;
        UINotJoinTeamPage.ShowFlag(_teamFlag, guildInfo.flag);
        if (_teamName != null)
        {
            _teamName.RichText = false;
            _teamName.Value = string.Format(CultureInfo.InvariantCulture, "{0}({1}/50)", guildInfo.name, guildInfo.members?.Count ?? 0);
        }
        if (_arenaScore != null) _arenaScore.Value = guildInfo.seasonScore.ToString(CultureInfo.InvariantCulture);
    }

    public void OpenTeamInfo()
    {
        if (_app?.PlayerDataModel?.GuildInfo is { } own) UIManager.GetInstance().ShowPanel(UIName.UITeamInfoPanel, own);
    }

    /// <summary>Sends a text; it shows when the room echoes it back.</summary>
    public void SendMessage(string message)
    {
        if (message.Length == 0)
        {
            GuildTips.Show("消息为空");
            return;
        }
        if (message.Length > MaxMessageLength)
        {
            GuildTips.Show("消息过长，您可以尝试分段描述");
            return;
        }
        RoomClient.Instance.SendGuildChatMsg(new ChatMessage { type = ChatMessageType.Message, content = message });
    }

    public Task SendFriendlyMatch() => Invite(ChatMessageType.FriendlyMatch, RoomClient.GameRoomName);

    public Task SendCoopRequest() => Invite(ChatMessageType.CoopInvite, RoomClient.TeamRoom);

    /// <summary>Invites the guild into a private room and waits there; once the wait ends, the invitation is closed for everyone.</summary>
    private async Task Invite(ChatMessageType type, string room)
    {
        _functionPage?.SetActive(false);
        var invitation = new ChatMessage { type = type, content = Guid.NewGuid().ToString("N") };
        RoomClient.Instance.SendGuildChatMsg(invitation);
        try
        {
            await RoomClient.Instance.CreateGameRoom(room, invitation.content, false, true);
        }
        finally
        {
            RoomClient.Instance.SendGuildChatMsg(new ChatMessage(invitation));
        }
    }

    /// <summary>
    /// A guild chat message: members' messages go into the chat, state changes apply to earlier
    /// ones, the player's own invitations stay out. A sender not in the member list may be a new
    /// member: the guild is read once more before the message is dropped.
    /// </summary>
    public void ExchangeChatMsg(ChatMessage msg)
    {
        var tools = _app?.CalculateTools;
        if (tools == null || string.IsNullOrEmpty(msg.id)) return;
        if (tools.GetMemberInfo(msg.id) != null)
        {
            Apply(msg);
            return;
        }
        // Every message of an unknown sender waits for one new reading of the guild, none is lost
        // while it runs; then those of members go in, in the order they came.
        strangersMessages.Enqueue(msg);
        if (!refetching) Refetch().Forget(nameof(UIJoinedTeamPage));
    }

    private async Task Refetch()
    {
        refetching = true;
        try
        {
            var reply = await WebApiHelper.GetOwnGuild();
            if (reply.success && reply.data != null && _app?.PlayerDataModel is { } model) model.GuildInfo = reply.data;
        }
        finally
        {
            refetching = false;
        }
        while (strangersMessages.TryDequeue(out var msg))
            if (_app?.CalculateTools?.GetMemberInfo(msg.id!) != null) Apply(msg);
    }

    private void Apply(ChatMessage msg)
    {
        var item = new TeamChatMessageItem(msg);
        if (!item.IsWork) return;
        var own = string.Equals(msg.id, UIGameManager.GetPlayer().Userid, StringComparison.Ordinal);
        switch (msg.type)
        {
            case ChatMessageType.FriendlyMatch or ChatMessageType.CoopInvite:
                if (own) return;
                break;
            case ChatMessageType.CardRequest:
                if (HeroDataOf(msg.helpHeroID) == null) return;
                break;
            case ChatMessageType.CombatLog:
                if (msg.battleInfo?.self?.heros is not { Count: > 0 }) return;
                break;
            case ChatMessageType.ChangeState:
                ChangeMessageState(msg);
                return;
            case ChatMessageType.Emoticon or ChatMessageType.Message or ChatMessageType.Notice or ChatMessageType.Time:
                break;
            default:
                return;
        }
        _messageScroll?.SendButton_Click(item);
        if (own && msg.type == ChatMessageType.Message) _messageScroll?.ClearInput();
        if (own && msg.type == ChatMessageType.CardRequest) SendCardRequestSucceed();
        if (!own) AudioManager.GetInstance().PlaySoundEffect(ChatSound);
    }

    private static Data.CsvData.HeroDataInfo? HeroDataOf(int id) => Data.CsvData.HeroDataInfoList.GetData(id);

    /// <summary>
    /// A state change of earlier messages with the changed message's id: an invitation takes the new
    /// validity; a card request takes a count above its own, at most its maximum, and a full own
    /// request is claimed here, once.
    /// </summary>
    public void ChangeMessageState(ChatMessage message)
    {
        foreach (var entry in _app?.MessageItems ?? [])
        {
            if (!string.Equals(entry.Message.msgId, message.content, StringComparison.Ordinal)) continue;
            switch (entry.Message.type)
            {
                case ChatMessageType.FriendlyMatch or ChatMessageType.CoopInvite:
                    entry.IsWork = message.isWork;
                    break;
                case ChatMessageType.CardRequest when message.helpNumber > entry.HelpCardNumber && message.helpNumber <= entry.HelpCardMaxNumber:
                    entry.HelpCardNumber = message.helpNumber;
                    if (entry.HelpCardNumber == entry.HelpCardMaxNumber) Claim(entry).Forget(nameof(UIJoinedTeamPage));
                    break;
            }
        }
    }

    private static async Task Claim(TeamChatMessageItem entry)
    {
        var message = entry.Message;
        if (!string.Equals(message.id, UIGameManager.GetPlayer().Userid, StringComparison.Ordinal)) return;
        await GuildCards.Claim(message.msgId, message.helpHeroID, entry.HelpCardMaxNumber);
    }

    /// <summary>Looks for other guilds by name.</summary>
    public async Task SearchTeam()
    {
        var text = _searchInput?.Value.Trim() ?? "";
        if (text.Length == 0)
        {
            GuildTips.Show("请输入想要搜索的公会名称");
            return;
        }
        if (_isWaitingResponse) return;
        _isWaitingResponse = true;
        try
        {
            var list = await WebApiHelper.FindGuilds(text);
            if (list == null) return;
            if (list.Count == 0) GuildTips.Show("没有找到你想要查找的公会");
            else RefreshTeamList(list);
        }
        finally
        {
            _isWaitingResponse = false;
        }
    }

    public void RefreshTeamList(List<GuildSimpleInfo> guildSimple) => UINotJoinTeamPage.FillTeamRows(_pool, _teamItemParent, guildSimple);

    public void SendRequestCard()
    {
        if (!_isCanRequestAgain)
        {
            GuildTips.Show("冷却未完成，暂时不可以请求支援");
            return;
        }
        _functionPage?.SetActive(false);
        UIManager.GetInstance().ShowPanel(UIName.UITeamCardRequestPanel);
    }

    /// <summary>The player's own request came back from the room: the cooldown starts, here and on the server.</summary>
    public void SendCardRequestSucceed()
    {
        if (_app == null) return;
        _app.LastRequestCardTime = GuildClock.Now();
        APIReponseUtil.SetCustomAsync(PlayerDataStorage.LastRequestCardTime, _app.LastRequestCardTime).Forget(nameof(UIJoinedTeamPage));
        RefreshCooldown();
    }

    /// <summary>Reads the time of the last own request from the server, then the cooldown.</summary>
    public async Task GetLastRequestTime()
    {
        if (_app == null) return;
        if (await APIReponseUtil.GetCustomAsync<int?>(PlayerDataStorage.LastRequestCardTime) is { } stored) _app.LastRequestCardTime = stored;
        RefreshCooldown();
    }

    private void RefreshCooldown()
    {
        var (allowed, text) = DataFormater.CalculateTimeRemaining(_app?.LastRequestCardTime ?? 0, RequestCooldownHours);
        _isCanRequestAgain = allowed;
        _cardRequestWaitButton?.SetActive(!allowed);
        _cardRequestButton?.SetActive(allowed);
        if (_requestCardRemainTime != null) _requestCardRemainTime.Value = text ?? "";
    }

    private void OnFrame()
    {
        if (_isCanRequestAgain) return;
        _timer += Runtime.Current.Time.RealDelta;
        if (_timer <= CooldownRefresh) return;
        _timer = 0;
        RefreshCooldown();
    }
}
