/*
 * Checks static text makers against literal strings, with no panel opened: the profile's win rate
 * from wins and battles, and a history row's title and score from one BattleInfo.
 */
using Starhold.Game.Battle.Match;
using Starhold.Game.Screens.History;
using Starhold.Game.Screens.Profile;

namespace Starhold.Game.Tests.Screens.Progress;

/// <summary>The texts the profile and the battle history make of the record.</summary>
public sealed class ProgressTextTests
{
    /// <summary>
    /// 3 of 7 is 42.857142...%, shown to seven digits as 42.85714%; 0 of 0 must give 0% although
    /// the division has no result.
    /// </summary>
    [Theory]
    [InlineData(3, 7, "42.85714%")]
    [InlineData(1, 4, "25%")]
    [InlineData(0, 0, "0%")]
    [InlineData(5, 5, "100%")]
    public void The_win_rate_has_up_to_seven_digits_and_no_battles_read_nought(int wins, int battles, string shown) =>
        Assert.Equal(shown, UIPlayerInfoPanel.WinRate(wins, battles));

    /// <summary>
    /// For type 0 the sign of result picks Victory or Lose, and 0 counts as Lose; match 1 turns the
    /// score of 25 into 0 but keeps Victory.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 7, 0, "Round 7  Lose", "0")]
    [InlineData(0, 0, 3, -20, "Round 3  Lose", "-20")]
    [InlineData(0, 0, 5, 25, "Round 5  Victory", "+25")]
    [InlineData(0, 1, 5, 25, "Round 5  Victory", "0")]
    [InlineData(1, 0, 31, 1, "WAVE 31", "+1")]
    public void A_history_row_is_titled_by_its_rounds_or_waves_and_a_guild_friendly_match_scores_nought(int type, int match, int count, int result, string title, string score)
    {
        var record = new BattleInfo { type = type, match = match, count = count, result = result };
        Assert.Equal(title, FightItem.Title(record));
        Assert.Equal(score, FightItem.Score(record));
    }
}
