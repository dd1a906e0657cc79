using System.Globalization;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Guild;

/// <summary>One member in the guild information panel: place, portrait, name, role, last time online, score and cards. A manager's tap on another member offers the removal.</summary>
public sealed class UITeamInfoMemberItem : BaseScript
{
    /// <summary>The pool the member rows come from.</summary>
    public const string Pool = "UIMemberInfoItem";

    public Text? _rankingNumber, _name, _post, _lastLoginTime, _arenaText, _cardText;
    public Image? _headFrame, _headImage;
    public GuildMember? _memberModel;
    public UITeamInfoPanel? _teamInfoPanel;
    public Node? _removePage, _memberCheckPage;
    public bool _isManager;

    private void OnCreated()
    {
        var node = sceneObject!;
        _rankingNumber = node.Find("RankLabel/Text")?.GetComponent<Text>();
        _headFrame = node.Find("Frame")?.GetComponent<Image>();
        _headImage = node.Find("Frame/Icon")?.GetComponent<Image>();
        _name = node.Find("NameText")?.GetComponent<Text>();
        _post = node.Find("TeamText")?.GetComponent<Text>();
        _lastLoginTime = node.Find("OnlineStateText")?.GetComponent<Text>();
        _arenaText = node.Find("ArenaScore/Score")?.GetComponent<Text>();
        _cardText = node.Find("CardNumber/Number")?.GetComponent<Text>();
        node.OnAnimClick(_ => Tap());
    }

    public void SetData(GuildMember memberModel, int rankNumber, UITeamInfoPanel panel)
    {
        _memberModel = memberModel;
        _teamInfoPanel = panel;
        _removePage = panel.RemovePage;
        _memberCheckPage = panel.MemberCheckPage;
        _isManager = panel.IsManager;
        if (_rankingNumber != null) _rankingNumber.Value = rankNumber.ToString(CultureInfo.InvariantCulture);
        GuildAvatar.Show(_headFrame, _headImage, memberModel.showHero);
        if (_name != null) _name.Value = memberModel.name ?? "";
        if (_post != null) _post.Value = GlobleLanguage.getInfo(memberModel.type == GuildMemberType.manager ? "会长" : "成员");
        if (_lastLoginTime != null) _lastLoginTime.Value = memberModel.onlineTime.ToLocalTime().ToString("g", CultureInfo.CurrentCulture);
        if (_arenaText != null) _arenaText.Value = memberModel.seasonScore.ToString(CultureInfo.InvariantCulture);
        if (_cardText != null) _cardText.Value = memberModel.cards.ToString(CultureInfo.InvariantCulture);
    }

    private void Tap()
    {
        if (_memberModel == null || _teamInfoPanel == null) return;
        if (_isManager && !string.Equals(_memberModel.id, UIGameManager.GetPlayer().Userid, StringComparison.Ordinal) && _removePage != null)
        {
            _removePage.SetActive(true);
            if (sceneObject!.GetComponent<UIRect>() is { } row) _removePage.WorldPosition = _removePage.WorldPosition with { Y = row.WorldCenter.Y };
        }
        _teamInfoPanel.MemberItem = _memberModel;
    }
}
