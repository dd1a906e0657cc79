/*
 * Starts the guild scenarios by name, one IsolatedRun apiece, and checks the size arithmetic of a
 * chat bubble directly.
 */
using Starhold.Game.Screens.Guild;
using Starhold.Testing;

namespace Starhold.Game.Tests.Guild;

public sealed class GuildTests
{
    /// <summary>
    /// A scenario runs here only if it has a row of its own.
    /// </summary>
    [Theory]
    [InlineData(nameof(GuildScenarios.Members_messages_enter_the_chat_and_strangers_and_own_invitations_stay_out))]
    [InlineData(nameof(GuildScenarios.A_state_change_takes_only_a_higher_count_within_the_request_and_closes_an_invitation))]
    [InlineData(nameof(GuildScenarios.The_history_keeps_two_hundred_entries_with_the_spacer_first_and_leaving_empties_it))]
    [InlineData(nameof(GuildScenarios.A_managers_tap_on_another_members_row_offers_the_removal_and_on_the_own_row_not))]
    [InlineData(nameof(GuildScenarios.A_reused_own_row_shows_only_the_notice_and_the_combat_log_it_holds_now))]
    public void Scenario(string scenario)
    {
        // The scenarios change static state, such as WebApiHelper._url and the App instance, hence
        // a separate run for each.
        using var run = new IsolatedRun(typeof(GuildScenarios));
        run.Invoke(scenario);
    }

    /// <summary>
    /// Text 430 wide exceeds 420 and takes two lines of 25, giving a 420 × 50 box; the bubble adds
    /// 50 across and 35 down, making 470 × 85.
    /// </summary>
    [Theory]
    [InlineData(840, 420, 50, 470, 85)]
    [InlineData(100, 100, 25, 150, 60)]
    [InlineData(430, 420, 50, 470, 85)]
    public void A_text_bubble_holds_lines_of_four_hundred_and_twenty(float width, float boxW, float boxH, float bubbleW, float bubbleH)
    {
        var (box, bubble) = UIMessageItems.BubbleSize(width);
        Assert.Equal((boxW, boxH, bubbleW, bubbleH), (box.X, box.Y, bubble.X, bubble.Y));
    }
}
