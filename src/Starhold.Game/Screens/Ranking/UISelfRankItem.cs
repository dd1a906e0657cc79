/*
 * Fills the player's own row from the leaderboard reply, the player's record and any match result
 * still waiting in the ranking model. UIRankingListPanel calls SetData after each successful fetch
 * while the personal tab is current.
 */
using System.Globalization;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Hall;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Ranking;

/// <summary>The player's own row under the personal board: place, name and season score.</summary>
public sealed class UISelfRankItem : BaseScript
{
    public Text? _selfName, _selfSeasonScore, _selfRankNumber;
    public Image? _selfRankImage;
    public App.App? _app;

    private void OnCreated()
    {
        _app = Foundation.HotFix.GetInstance<App.App>.Instance();
        var t = transform!;
        _selfName = t.Part<Text>("PlayerContent/Text");
        _selfSeasonScore = t.Part<Text>("ArenaScore/Score");
        _selfRankNumber = t.Part<Text>("RankingTip/Text");
        _selfRankImage = t.Part<Image>("RankingTip");
    }

    /// <summary>Shows the place of <paramref name="info"/>; <paramref name="animDone"/> is not used.</summary>
    public void SetData(LeaderboardInfo? info, Action? animDone)
    {
        _ = animDone;
        // An unset name text means the parts are not bound yet, so a SetData that comes before
        // OnCreated binds them itself.
        if (_selfName == null) OnCreated();
        var rank = info?.rank ?? 0;
        var player = UIGameManager.GetPlayer();
        if (_selfRankImage != null)
        {
            CalculateTools.SetRankIcon(_selfRankImage, rank);
            // Places 1 to 3 show the medal and hide the number; place 4 shows only the number.
            // With no reply the place is 0, which shows "-".
            _selfRankImage.Enabled = rank is > 0 and < 4;
        }
        if (_selfName != null) _selfName.Value = player.Nickname ?? "";
        var pending = _app?.RankingLIstModel?.BattleResult;
        // The waiting result's score is preferred, so the row shows the match just played even if
        // the record still holds the earlier score.
        if (_selfSeasonScore != null) _selfSeasonScore.Value = (pending?.seasonScore ?? player.SeasonScore).ToString(CultureInfo.InvariantCulture);
        if (_selfRankNumber != null)
        {
            _selfRankNumber.Node.SetActive(rank > 3 || rank <= 0);
            _selfRankNumber.Value = rank > 0 ? rank.ToString(CultureInfo.InvariantCulture) : "-";
        }
    }
}
