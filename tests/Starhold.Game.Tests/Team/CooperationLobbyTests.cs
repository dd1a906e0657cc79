/*
 * Gives each lobby scenario a test name and runs it through Run, while the padding of room codes
 * is checked by calling UICooperationPanel.RoomCode directly, as it needs no stage.
 */
using Starhold.Game.Screens.Team;
using Starhold.Testing;

namespace Starhold.Game.Tests.Team;

public sealed class CooperationLobbyTests
{
    /// <summary>
    /// The scenario is found by its name, so callers pass nameof to keep up with renames. Each call
    /// makes and disposes its own IsolatedRun.
    /// </summary>
    private static void Run(string scenario)
    {
        using var run = new IsolatedRun(typeof(CooperationLobbyScenarios));
        run.Invoke(scenario);
    }

    [Fact]
    public void The_match_buttons_show_with_plays_left_and_the_buy_and_advert_buttons_without() => Run(nameof(CooperationLobbyScenarios.ButtonsFollowTheAttemptsLeft));

    [Fact]
    public void A_play_costs_forty_gems_and_a_refused_purchase_leaves_the_buy_button_working() =>
        Run(nameof(CooperationLobbyScenarios.BuyingAPlayNeedsFortyGemsAndAnAnswerAlwaysFreesTheButton));

    [Fact]
    public void A_gift_not_earned_or_taken_says_why_and_sends_nothing() => Run(nameof(CooperationLobbyScenarios.GiftsSayWhyTheyCannotBeTakenAndAskOnlyWhenThey));

    [Fact]
    public void A_private_room_has_a_four_digit_code_and_an_empty_code_joins_nothing() =>
        Run(nameof(CooperationLobbyScenarios.APrivateRoomShowsAFourDigitCodeAndAnEmptyJoinCodeIsRefused));

    /// <summary>
    /// Short codes gain leading zeros, 7 becoming "0007"; 0 and 9999 are the two ends of the
    /// four-digit range.
    /// </summary>
    [Theory]
    [InlineData(7, "0007")]
    [InlineData(42, "0042")]
    [InlineData(0, "0000")]
    [InlineData(9999, "9999")]
    public void A_room_code_is_padded_to_four_digits(int code, string shown) => Assert.Equal(shown, UICooperationPanel.RoomCode(code));
}
