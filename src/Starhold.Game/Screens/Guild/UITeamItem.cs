using System.Globalization;
using Starhold.Engine.Timing;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Guild;

/// <summary>One listed guild: flag, name, members out of 50 and season score; a tap opens the guild.</summary>
public sealed class UITeamItem : BaseScript
{
    /// <summary>The pool the guild rows come from.</summary>
    public const string Pool = "UITeamItem";

    public Image? _leagueIcon;
    public Text? _leagueName, _memberNumber, _arenaNumber;
    public GuildSimpleInfo? _info;

    private void OnCreated()
    {
        var node = sceneObject!;
        _leagueIcon = node.Part<Image>("Icon");
        _leagueName = node.Part<Text>("NameText");
        _memberNumber = node.Part<Text>("MemberTip/NumberText");
        _arenaNumber = node.Part<Text>("ArenaMark/ArenaNumberText");
        node.OnAnimClick(_ => OpenTeamInfo().Forget(nameof(UITeamItem)));
    }

    /// <summary>Shows the guild; the member count is out of a fixed 50.</summary>
    public void SetData(GuildSimpleInfo info)
    {
        _info = info;
        UINotJoinTeamPage.ShowFlag(_leagueIcon, info.flag);
        if (_leagueName != null) _leagueName.Value = info.name ?? "";
        if (_memberNumber != null) _memberNumber.Value = string.Format(CultureInfo.InvariantCulture, "{0}/50", info.membersCount);
        if (_arenaNumber != null) _arenaNumber.Value = info.seasonScore.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Fetches the guild and opens its information panel; a failure opens nothing.</summary>
    public async Task OpenTeamInfo()
    {
        if (_info?.id == null) return;
        var guild = await WebApiHelper.GetGuildInfo(_info.id);
        if (guild != null) UIManager.GetInstance().ShowPanel(UIName.UITeamInfoPanel, guild);
    }
}
