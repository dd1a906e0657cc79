/*
 * Shows one guild and runs joining, leaving, changing it and removing members. OnCreated finds the
 * nodes and wires most buttons; OnShow then takes the guild, fills the information page, the
 * member rows and the confirmation, and opens the first page. DetectOpenPage switches between the
 * pages. The async handlers ask the server first and touch the local guild data after its answer.
 * PlayerDataModel.GuildInfo holds the player's own guild and decides whether joining or leaving is
 * offered, while _teamModel is the guild on show.
 */
using System.Globalization;
using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Net.Rooms;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Guild;

/// <summary>
/// One guild in full: flag, name, introduction, score, join rule, minimum score and the members.
/// A player without a guild joins it here, a member leaves, and a manager changes the guild and
/// removes members. Joining and leaving are announced in the guild chat.
/// </summary>
public sealed class UITeamInfoPanel : UIBase
{
    /// <summary>The panel's four pages.</summary>
    public enum TeamInfoType
    {
        TeamInfo = 0,
        TeamSetup = 1,
        /// <summary>
        /// Confirms both joining and leaving; whether the player has a guild decides which of the
        /// two it stands for.
        /// </summary>
        TeamTip = 2,
        TeamEmail = 3,
    }

    /// <summary>Milliseconds between a join and its notice, for the guild room to connect.</summary>
    public const int JoinNoticeDelay = 1500;

    public Node? _teamHall, _teamSetup, _tipPage, _writeEmailPage;
    public Image? _flag, _setupFlagImage;
    public Text? _nameText, _intro, _allArenaScore, _weeklySupport, _joinType, _joinMiniArenaScore, _allianceLabel, _memberText, _tipText;
    public Node? _joinInfoNode, _joinButton, _exitInfoNode, _exitButton, _setupButton, _writeEmailButton, _memberListParent, _closeButton, _maskButton;
    public InputField? _setupName, _setupIntro, _miniCrown, _emailTitleText, _emailContentText;
    public Node? _setupFlagButton, _miniCrownLeftButton, _miniCrownRightButton, _setupCloseButton, _setupSureButton;
    public Node? _tipMaskButton, _tipCloseButton, _tipClose, _tipSureButton;
    /// <summary>
    /// RemovePage and MemberCheckPage are handed to each member row in SetData; a row opens and
    /// places RemovePage itself.
    /// </summary>
    public Node? RemovePage, _removeButton, _detailButton, MemberCheckPage, _memberDetailButton;
    public Node? _sendEmailButton, _closeEmailButton, _noWriteEmail;

    /// <summary>
    /// May be a different object from the player's own GuildInfo even for the same guild, which is
    /// why SetTeamInfoPage compares ids.
    /// </summary>
    public GuildInfo? _teamModel;
    public bool IsManager, _isSelfTeam;
    public GuildMember? MemberItem;
    public TeamInfoType _teamInfoType;
    /// <summary>
    /// The minimum score SetupTeam sends. The stepper buttons and typing both keep it current, so
    /// the input field is not read again on sending.
    /// </summary>
    public int _miniCrownNumber;
    /// <summary>
    /// Shared by QuitOrJoinTeam and RemoveMember, so while one of them waits for the server the
    /// other returns at once.
    /// </summary>
    public bool _isWaitResponse;

    /// <summary>The flag picked on the setup page; it reaches the guild only once the change is accepted.</summary>
    public string? _pickedFlag;

    public PoolManager? _pool;
    public App.App? _app;

    protected internal override void OnCreated()
    {
        _app = Foundation.HotFix.GetInstance<App.App>.Instance();
        _pool = PoolManager.Instance;
        var n = sceneObject!;
        _teamHall = n.Part("TeamHall");
        _teamSetup = n.Part("TeamSetup");
        _tipPage = n.Part("ExitOrJoinTip");
        _writeEmailPage = n.Part("WriteEmail");
        _flag = n.Part<Image>("TeamHall/TeamInfo/TopInfo/Flag");
        _nameText = T(n, "TeamHall/TeamInfo/TopInfo/TeamName");
        _intro = T(n, "TeamHall/TeamInfo/TopInfo/TeamIntro");
        _allArenaScore = T(n, "TeamHall/TeamInfo/InfoItems/CrownInfoItem/InfoText");
        _weeklySupport = T(n, "TeamHall/TeamInfo/InfoItems/WeeklySupportItem/InfoText");
        _joinType = T(n, "TeamHall/TeamInfo/InfoItems/JoinType/InfoText");
        _joinMiniArenaScore = T(n, "TeamHall/TeamInfo/InfoItems/MiniCrown/InfoText");
        _allianceLabel = T(n, "TeamHall/TeamInfo/InfoItems/AllianceLabel/InfoText");
        _memberText = T(n, "TeamHall/TeamInfo/Number");
        _joinInfoNode = n.Part("TeamHall/TeamInfo/NotJoinInfo");
        _joinButton = n.Part("TeamHall/TeamInfo/NotJoinInfo/JionButton");
        _exitInfoNode = n.Part("TeamHall/TeamInfo/JoinedInfo");
        _exitButton = n.Part("TeamHall/TeamInfo/JoinedInfo/ExitButton");
        _setupButton = n.Part("TeamHall/TeamInfo/JoinedInfo/SettingButton");
        _writeEmailButton = n.Part("TeamHall/TeamInfo/JoinedInfo/SendEmail");
        _memberListParent = n.Part("TeamHall/Scroll View/Viewport/Content");
        _closeButton = n.Part("TeamHall/TitleBar/Close");
        _maskButton = n.Part("Mask");
        _setupName = I(n, "TeamSetup/Content/TeamNameInputField");
        _setupIntro = I(n, "TeamSetup/Content/TeamInfoInputField");
        _setupFlagButton = n.Part("TeamSetup/Content/TeamEmblem/SearchButton");
        _setupFlagImage = n.Part<Image>("TeamSetup/Content/TeamEmblem/TeamEmblemImage");
        _miniCrownLeftButton = n.Part("TeamSetup/Content/SearchCondition/RightCondition/LeftButton");
        _miniCrownRightButton = n.Part("TeamSetup/Content/SearchCondition/RightCondition/RightButton");
        _miniCrown = I(n, "TeamSetup/Content/SearchCondition/RightCondition/ContentText");
        _setupCloseButton = n.Part("TeamSetup/TitleBar/Close");
        _setupSureButton = n.Part("TeamSetup/SureButton");
        _tipMaskButton = n.Part("ExitOrJoinTip/Mask");
        _tipCloseButton = n.Part("ExitOrJoinTip/BackGround/CloseButton");
        _tipClose = n.Part("ExitOrJoinTip/BackGround/Close");
        _tipSureButton = n.Part("ExitOrJoinTip/BackGround/SureButton");
        _tipText = T(n, "ExitOrJoinTip/BackGround/TipText");
        RemovePage = n.Part("RemovePage");
        _removeButton = n.Part("RemovePage/RemoveButton");
        _detailButton = n.Part("RemovePage/DetailButton");
        MemberCheckPage = n.Part("MemberCheck");
        _memberDetailButton = n.Part("MemberCheck/DetailButton");
        _emailTitleText = I(n, "WriteEmail/Content/EmailTitleInputField");
        _emailContentText = I(n, "WriteEmail/Content/EmailContentInputField");
        _sendEmailButton = n.Part("WriteEmail/SureButton");
        _closeEmailButton = n.Part("WriteEmail/TitleBar/Close");
        _noWriteEmail = n.Part("WriteEmail/CloseButton");

        EventInterface.AddOnEvent(_maskButton, _ => CloseSelf());
        _closeButton?.OnAnimClick(_ => CloseSelf());
        _joinButton?.OnAnimClick(_ => DetectOpenPage(TeamInfoType.TeamTip));
        _exitButton?.OnAnimClick(_ => DetectOpenPage(TeamInfoType.TeamTip));
        _setupButton?.OnAnimClick(_ => DetectOpenPage(TeamInfoType.TeamSetup));
        _writeEmailButton?.OnAnimClick(_ => DetectOpenPage(TeamInfoType.TeamEmail));
        foreach (var back in new[] { _setupCloseButton, _closeEmailButton, _noWriteEmail }) back?.OnAnimClick(_ => CancelToInfo());
        _sendEmailButton?.OnAnimClick(_ => SendEmail());
        _setupSureButton?.OnAnimClick(_ => SetupTeam().Forget(nameof(UITeamInfoPanel)));
        _removeButton?.OnAnimClick(_ => RemoveMember().Forget(nameof(UITeamInfoPanel)));
        // The picker closes itself before it calls PickFlag, and closing it without a choice calls
        // nothing, so an earlier pick then stays.
        _setupFlagButton?.OnAnimClick(_ => UIManager.GetInstance().ShowPanel(UIName.UITeamFlagPanel, UITeamFlagPanel.WarnTipType.Flag, (Action<object?>)PickFlag));
        _miniCrownLeftButton?.OnAnimClick(_ => SetJoinMiniCrown(-1));
        _miniCrownRightButton?.OnAnimClick(_ => SetJoinMiniCrown(1));
        // Reacts to typing. SetTeamInfoPage writes this field without notifying, so the number has
        // to be set separately when a guild is shown.
        _miniCrown?.OnValueChanged.AddListener(text => _miniCrownNumber = UINotJoinTeamPage.ReadWhole(text, _miniCrownNumber));
        // A tap on the page itself dismisses it; MemberItem keeps the member tapped last.
        EventInterface.AddOnEvent(RemovePage, _ => RemovePage?.SetActive(false));
    }

    private static Text? T(Node n, string path) => n.Part<Text>(path);

    private static InputField? I(Node n, string path) => n.Part<InputField>(path);

    /// <summary>[guild]: the guild to show.</summary>
    public override void OnShow(object?[] paramsList)
    {
        // A missing argument or one of another type gives null, and the panel is then left
        // unfilled.
        _teamModel = paramsList.Length > 0 ? paramsList[0] as GuildInfo : null;
        if (_teamModel == null) return;
        _miniCrownNumber = _teamModel.memberSeasonScoreReq;
        // Must run before RefreshTeamMember: it sets IsManager, which each row copies. The other
        // way round, the rows would carry the value from before this guild was shown.
        SetTeamInfoPage();
        RefreshTeamMember(_teamModel);
        SetTipPage();
        DetectOpenPage(TeamInfoType.TeamInfo);
    }

    protected internal override void OnTeardown()
    {
        // Hands the member rows back to the pool before the base class tears the panel down, so
        // that they can be used again.
        _pool?.FreeAllOfID(UITeamInfoMemberItem.Pool);
        base.OnTeardown();
    }

    /// <summary>Shows one of the four pages.</summary>
    public void DetectOpenPage(TeamInfoType pageType)
    {
        _teamInfoType = pageType;
        _teamHall?.SetActive(pageType == TeamInfoType.TeamInfo);
        _teamSetup?.SetActive(pageType == TeamInfoType.TeamSetup);
        _tipPage?.SetActive(pageType == TeamInfoType.TeamTip);
        _writeEmailPage?.SetActive(pageType == TeamInfoType.TeamEmail);
        // The removal page lies outside the four page nodes, so switching them would leave it
        // floating over another page.
        if (pageType != TeamInfoType.TeamInfo) RemovePage?.SetActive(false);
    }

    /// <summary>Back to the information page; a flag picked on the setup page is forgotten.</summary>
    private void CancelToInfo()
    {
        // SetupTeam prefers a picked flag to the guild's own, so a pick left here would go out
        // with the next accepted change.
        _pickedFlag = null;
        // Puts the guild's stored name, introduction, flag and minimum score back into the setup
        // fields, over whatever was typed.
        if (_teamModel != null) SetTeamInfoPage();
        DetectOpenPage(TeamInfoType.TeamInfo);
    }

    private void PickFlag(object? flag)
    {
        // The callback type is shared with the founding confirmation, which passes null; anything
        // but a flag id is ignored.
        if (flag is not string id) return;
        _pickedFlag = id;
        // Previews the pick on the setup page; the flag on the information page changes after the
        // server accepts it.
        UINotJoinTeamPage.ShowFlag(_setupFlagImage, id);
    }

    /// <summary>As the creation form's stepper: never below 0 by its buttons.</summary>
    public void SetJoinMiniCrown(int value) => _miniCrownNumber = UINotJoinTeamPage.StepMiniCrown(_miniCrownNumber, value, _miniCrown);

    /// <summary>
    /// Writes _teamModel to both the information page and the setup fields. It needs a guild to be
    /// set, which its callers here make sure of first.
    /// </summary>
    public void SetTeamInfoPage()
    {
        var g = _teamModel!;
        UINotJoinTeamPage.ShowFlag(_flag, g.flag);
        UINotJoinTeamPage.ShowFlag(_setupFlagImage, g.flag);
        if (_nameText != null) _nameText.Value = g.name ?? "";
        _setupName?.SetValueWithoutNotify(g.name ?? "");
        if (_intro != null) _intro.Value = g.intro ?? "";
        _setupIntro?.SetValueWithoutNotify(g.intro ?? "");
        // Worked out again on each call, so new guild data can give or take away the settings
        // button; rows filled afterwards pick up the new value.
        IsManager = UIGameManager.DetectTeamManager(g);
        _setupButton?.SetActive(IsManager);
        if (_allArenaScore != null) _allArenaScore.Value = Plain(g.seasonScore);
        // Any join type other than free is shown as needing an application.
        if (_joinType != null) _joinType.Value = GlobleLanguage.getInfo(g.joinType == GuildJoinType.free ? "自由加入" : "需要申请");
        if (_joinMiniArenaScore != null) _joinMiniArenaScore.Value = Plain(g.memberSeasonScoreReq);
        _miniCrown?.SetValueWithoutNotify(Plain(g.memberSeasonScoreReq));
        if (_memberText != null) _memberText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", g.membersCount, g.membersMax);
        var own = _app?.PlayerDataModel?.GuildInfo;
        _isSelfTeam = own != null && string.Equals(own.id, g.id, StringComparison.Ordinal);
        // There are three cases: a player without a guild sees the join part, a player looking at
        // their own guild sees the leave part, and a player looking at another guild sees neither.
        _exitInfoNode?.SetActive(own != null && _isSelfTeam);
        _joinInfoNode?.SetActive(own == null);
    }

    private static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>One pooled row per member, in the server's order.</summary>
    public void RefreshTeamMember(GuildInfo info)
    {
        if (_pool == null || _memberListParent == null) return;
        // The old rows go back first; otherwise a second call, as after a removal, would add the
        // new list below the old one.
        _pool.FreeAllOfID(UITeamInfoMemberItem.Pool);
        var members = info.members ?? [];
        for (var i = 0; i < members.Count; i++)
        {
            var row = _pool.CreateObject(UITeamInfoMemberItem.Pool);
            // A member without a row is skipped, but places follow the list index: if the third
            // member gets no row, the fourth still shows 4.
            if (row == null) continue;
            if (HotUtilStatic.Script<UITeamInfoMemberItem>(row) is not { } item) continue;
            row.SetParent(_memberListParent, false);
            row.ResetLocal();
            item.SetData(members[i], i + 1, this);
        }
        // Runs after the loop, when all the rows are in place, so the list is laid out once and
        // not per row.
        LayoutRebuilder.Rebuild(_memberListParent);
    }

    public void SetTipPage()
    {
        EventInterface.AddOnEvent(_tipMaskButton, _ => DetectOpenPage(TeamInfoType.TeamInfo));
        _tipCloseButton?.OnAnimClick(_ => DetectOpenPage(TeamInfoType.TeamInfo));
        _tipClose?.OnAnimClick(_ => DetectOpenPage(TeamInfoType.TeamInfo));
        _tipSureButton?.OnAnimClick(_ => QuitOrJoinTeam().Forget(nameof(UITeamInfoPanel)));
        // Asks about leaving when the player has a guild and about joining otherwise, the same
        // test QuitOrJoinTeam uses to choose its action.
        if (_tipText != null)
            _tipText.Value = GlobleLanguage.getInfo(_app?.PlayerDataModel?.GuildInfo != null ? "你确定要退出当前联盟吗？" : "你确定要加入这个联盟吗？");
    }

    /// <summary>Leaves the player's guild, or joins the shown one; one request at a time.</summary>
    public async Task QuitOrJoinTeam()
    {
        // A second tap during a request ends here, before the try block, so it neither clears the
        // flag nor closes the panel under the first.
        if (_isWaitResponse || _teamModel == null || _app?.PlayerDataModel is not { } model) return;
        _isWaitResponse = true;
        var player = UIGameManager.GetPlayer();
        try
        {
            // Membership alone picks the branch; the shown guild is not compared, as the leave
            // button appears just for the player's own guild.
            if (model.GuildInfo != null)
            {
                if (await WebApiHelper.quitGuild())
                {
                    model.GuildInfo = null;
                    // Goes out before QuitGuildRoom, because the notice travels through the very
                    // room that call leaves.
                    RoomClient.Instance.SendGuildChatMsg(new ChatMessage { type = ChatMessageType.Notice, noticeType = NoticeType.RedTip, content = player.Nickname ?? "" });
                    RoomClient.Instance.QuitGuildRoom();
                }
                return;
            }
            // Checked locally to spare a request. The limit itself is enough: with 1000 required,
            // 1000 goes on to the server and 999 gets the tip.
            if (player.SeasonScore < _teamModel.memberSeasonScoreReq)
            {
                GuildTips.Show("竞技场分数达不到会长要求，加入失败");
                return;
            }
            // A null answer means the join failed; the player then stays without a guild and no
            // notice is sent.
            var joined = await WebApiHelper.JoinGuild(_teamModel.id ?? "");
            model.GuildInfo = joined;
            // Not awaited, so the panel closes at once while the notice waits out its delay; the
            // method is static and needs nothing from the panel.
            if (joined != null) SendJoinNotice().Forget(nameof(UITeamInfoPanel));
        }
        finally
        {
            // Runs on every way out of the try block, so the panel closes after a refusal, a score
            // too low or an exception as well as after success.
            _isWaitResponse = false;
            CloseSelf();
        }
    }

    /// <summary>Announces the join once the guild room had time to connect.</summary>
    public static async Task SendJoinNotice()
    {
        // The wait is given in seconds: 1500 / 1000.0 is 1.5, where a whole-number division would
        // cut it to 1.
        await Delays.Real(JoinNoticeDelay / 1000.0);
        RoomClient.Instance.SendGuildChatMsg(new ChatMessage { type = ChatMessageType.Notice, noticeType = NoticeType.Normal, content = UIGameManager.GetPlayer().Nickname ?? "" });
    }

    /// <summary>Sends the setup page's changes; on success the shown guild and the player's take them.</summary>
    public async Task SetupTeam()
    {
        if (_teamModel == null) return;
        var name = _setupName?.Value.Trim() ?? "";
        var intro = _setupIntro?.Value.Trim() ?? "";
        // The new pick comes first, then the guild's present flag, then the default for a guild
        // that has none.
        var flag = _pickedFlag ?? _teamModel.flag ?? UINotJoinTeamPage.DefaultFlag;
        // The join type is sent back unchanged, since this page has no control for it. On a
        // refusal the setup page stays open with its input and the picked flag kept, ready for
        // another try.
        if (!await WebApiHelper.ModifyGuild(name, intro, flag, _teamModel.joinType, _miniCrownNumber)) return;
        _pickedFlag = null;
        (_teamModel.name, _teamModel.intro, _teamModel.flag, _teamModel.memberSeasonScoreReq) = (name, intro, flag, _miniCrownNumber);
        // The player's own guild may be a separate object, so it gets the same values; otherwise
        // other users of the player data would still see the old ones.
        if (_app?.PlayerDataModel is { GuildInfo: { } own } model)
        {
            (own.name, own.intro, own.flag, own.joinType, own.memberSeasonScoreReq) = (name, intro, flag, _teamModel.joinType, _miniCrownNumber);
            model.GuildInfo = own;
            // From here the panel and the player data share one object, so a later change to
            // either shows in both.
            _teamModel = own;
        }
        SetTeamInfoPage();
        if (_joinMiniArenaScore != null) _joinMiniArenaScore.Value = Plain(_miniCrownNumber);
        DetectOpenPage(TeamInfoType.TeamInfo);
    }

    /// <summary>Removes the member tapped last, then reads the guild again.</summary>
    public async Task RemoveMember()
    {
        // Does nothing while a request is running or before a member with an id has been tapped.
        if (_isWaitResponse || MemberItem?.id == null || _app?.PlayerDataModel is not { } model) return;
        _isWaitResponse = true;
        try
        {
            if (!await WebApiHelper.removeGuildMember(MemberItem.id)) return;
            // The removal answers just yes or no, so the member list and count have to be read
            // anew.
            var reply = await WebApiHelper.GetOwnGuild();
            if (!reply.success)
            {
                // The removal went through; the panel keeps its list until the guild can be read.
                App.TransitScript.UITemplateShowInfoTips(WebApiHelper.FailureText(reply));
                return;
            }
            model.GuildInfo = reply.data;
            // A successful reply without data means the player has no guild any more, so there is
            // nothing left to show.
            if (reply.data == null)
            {
                CloseSelf();
                return;
            }
            _teamModel = reply.data;
            // Before the rows again, as in OnShow, so that they copy the manager flag of the guild
            // just read.
            SetTeamInfoPage();
            RefreshTeamMember(_teamModel);
            RemovePage?.SetActive(false);
            MemberCheckPage?.SetActive(false);
        }
        finally
        {
            // Clears the flag after a failure too, so the manager can try again; unlike
            // QuitOrJoinTeam, the panel stays open.
            _isWaitResponse = false;
        }
    }

    /// <summary>The mail page checks its two fields; guild mail is not delivered.</summary>
    public void SendEmail()
    {
        // The title is checked first, so with both fields empty just the title's tip shows; a
        // field of spaces counts as empty.
        if (string.IsNullOrWhiteSpace(_emailTitleText?.Value)) GuildTips.Show("邮件标题不可为空");
        else if (string.IsNullOrWhiteSpace(_emailContentText?.Value)) GuildTips.Show("邮件内容不可为空");
    }
}
