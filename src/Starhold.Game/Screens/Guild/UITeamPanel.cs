using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Game.App;
using Starhold.Game.Net.Api;
using Starhold.Game.Net.Rooms;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Guild;

/// <summary>
/// The hall's guild page: the joined half (chat, invitations, card requests, search) while the
/// player has a guild, the other half (the guild list and the creation form) while not. The half
/// follows every assignment of the player's guild.
/// </summary>
public sealed class UITeamPanel : BaseScript
{
    /// <summary>Seconds after the page is made at which the own guild is fetched.</summary>
    public const float FirstFetchDelay = 0.3f;

    public Node? _notJoinNode, _joinedNode, _createPage, _leagueListPage, _searchPage, _leagueChatPage;
    public VHScrollRect? _teamListRect, _teamChatRect, _teamSearchRect;
    public UIJoinedTeamPage? _joinedTeamPage;
    public UINotJoinTeamPage? _notJoinTeamPage;
    public PlayerDataModel? _playerData;
    public App.App? _app;

    private void OnCreated()
    {
        _app = Foundation.HotFix.GetInstance<App.App>.Instance();
        _playerData = _app.PlayerDataModel;
        var node = sceneObject!;
        _notJoinNode = node.Part("NotToJoin");
        _joinedNode = node.Part("JoinedLeague");
        _createPage = node.Part("NotToJoin/CreateTeam");
        _leagueListPage = node.Part("NotToJoin/TeamList");
        _searchPage = node.Part("JoinedLeague/TeamSearch");
        _leagueChatPage = node.Part("JoinedLeague/TeamChat");
        _teamListRect = node.Part<VHScrollRect>("NotToJoin/TeamList/MemberScroll View");
        // The chat is a recycling list that keeps its drags to itself, so only the other two lists
        // hand sideways drags to the pager; its part is bound by the chat's own script.
        _teamChatRect = null;
        _teamSearchRect = node.Part<VHScrollRect>("JoinedLeague/TeamSearch/MemberScroll View");
        BindTab("NotToJoin/TopBar/TeamButton", TeamStateType.LeagueList);
        BindTab("NotToJoin/TopBar/FoundButton", TeamStateType.CreateLeague);
        BindTab("JoinedLeague/TopBar/TeamButton", TeamStateType.LeagueChat);
        BindTab("JoinedLeague/TopBar/SearchButton", TeamStateType.SearchLeague);
        FetchLater().Forget(nameof(UITeamPanel));
    }

    private void OnActivated()
    {
        if (_app != null) _app.EventRegisters.OnChangeJoinState += SetupTeamJoinState;
    }

    private void OnDeactivated()
    {
        if (_app != null) _app.EventRegisters.OnChangeJoinState = GuildSlots.Without(_app.EventRegisters.OnChangeJoinState, SetupTeamJoinState);
    }

    private void BindTab(string path, TeamStateType type)
    {
        if (sceneObject!.Part<UITabEx>(path) is { } tab) tab.ClickHandler += () => JudgementNodeOpen(type);
    }

    private async Task FetchLater()
    {
        await Delays.Real(FirstFetchDelay);
        await GetGuildInfo();
    }

    /// <summary>Lets a drag that is more sideways than upright in the three nested lists turn the hall's page.</summary>
    public void SetScrollRect(AutoAdsorbScrollRect scrollRect)
    {
        foreach (var rect in new[] { _teamListRect, _teamChatRect, _teamSearchRect })
            if (rect != null) rect.parentScroll = scrollRect;
    }

    /// <summary>Shows one sub-page of the visible half.</summary>
    public void JudgementNodeOpen(TeamStateType type)
    {
        if (_notJoinNode is { ActiveSelf: true })
        {
            _createPage?.SetActive(type == TeamStateType.CreateLeague);
            _leagueListPage?.SetActive(type == TeamStateType.LeagueList);
            return;
        }
        _searchPage?.SetActive(type == TeamStateType.SearchLeague);
        _leagueChatPage?.SetActive(type == TeamStateType.LeagueChat);
    }

    /// <summary>
    /// Reads the player's own guild. A player without a guild id has none; a failed request changes
    /// nothing (the player keeps the guild and the chat), and only a reply without a guild clears it.
    /// The page is made on every entry into the hall, so the own requests that filled meanwhile
    /// (while the player was away or in a match) are claimed here.
    /// </summary>
    public async Task GetGuildInfo()
    {
        if (_playerData == null || _app == null) return;
        if (string.IsNullOrEmpty(_app.UserInfo?.guildId))
        {
            _playerData.GuildInfo = null;
            return;
        }
        var reply = await WebApiHelper.GetOwnGuild();
        if (!reply.success)
        {
            App.TransitScript.UITemplateShowInfoTips(WebApiHelper.FailureText(reply));
            if (_playerData.GuildInfo != null) SetupTeamJoinState(_playerData.GuildInfo);
            return;
        }
        _playerData.GuildInfo = reply.data;
        GuildCards.ClaimFilled(reply.data);
    }

    /// <summary>Shows the half that fits <paramref name="info"/>: with a guild, the joined page (and the guild room); without, the list.</summary>
    public void SetupTeamJoinState(GuildInfo? info)
    {
        _joinedNode?.SetActive(info != null);
        _notJoinNode?.SetActive(info == null);
        if (info != null)
        {
            RoomClient.Instance.EnterGuildRoom();
            if (_joinedNode != null && HotUtilStatic.Script<UIJoinedTeamPage>(_joinedNode) is { } joined)
            {
                _joinedTeamPage = joined;
                joined.SetTopItem(info);
            }
            return;
        }
        if (_notJoinNode != null && HotUtilStatic.Script<UINotJoinTeamPage>(_notJoinNode) is { } notJoined)
        {
            _notJoinTeamPage = notJoined;
            notJoined.SearchTeam("").Forget(nameof(UINotJoinTeamPage));
        }
    }
}
