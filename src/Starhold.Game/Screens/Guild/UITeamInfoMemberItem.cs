/*
 * Fills one pooled row with a guild member and passes taps on it to the owning panel. The panel's
 * RefreshTeamMember takes the row from the pool and calls SetData, which keeps the member and the
 * panel and writes the visible parts found in OnCreated. The tap handler reads those fields when
 * the tap comes, so a reused row acts on the member it was last given.
 */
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
        _rankingNumber = node.Part<Text>("RankLabel/Text");
        _headFrame = node.Part<Image>("Frame");
        _headImage = node.Part<Image>("Frame/Icon");
        _name = node.Part<Text>("NameText");
        _post = node.Part<Text>("TeamText");
        _lastLoginTime = node.Part<Text>("OnlineStateText");
        _arenaText = node.Part<Text>("ArenaScore/Score");
        _cardText = node.Part<Text>("CardNumber/Number");
        node.OnAnimClick(_ => Tap());
    }

    public void SetData(GuildMember memberModel, int rankNumber, UITeamInfoPanel panel)
    {
        _memberModel = memberModel;
        _teamInfoPanel = panel;
        _removePage = panel.RemovePage;
        _memberCheckPage = panel.MemberCheckPage;
        // A copy taken at fill time, so the panel must have worked out IsManager before it fills
        // its rows.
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
        // The manager's own row is told apart by an exact id match and does not open the removal
        // page.
        if (_isManager && !string.Equals(_memberModel.id, UIGameManager.GetPlayer().Userid, StringComparison.Ordinal) && _removePage != null)
        {
            _removePage.SetActive(true);
            // X stays as it is; the page moves vertically to the centre of the tapped row.
            if (sceneObject.Component<UIRect>() is { } row) _removePage.WorldPosition = _removePage.WorldPosition with { Y = row.WorldCenter.Y };
        }
        // RemoveMember later takes its target from here, so a newer tap replaces the earlier
        // choice.
        _teamInfoPanel.MemberItem = _memberModel;
    }
}
