/*
 * Gives each service scenario a test of its own and runs it by name in a fresh IsolatedRun. The
 * isolation keeps the services' statics from leaking between tests, so a scenario should not be
 * called directly from here. The plain tests share one blocking helper, while the test with an
 * argument awaits its run itself.
 */
using Starhold.Testing;

namespace Starhold.Game.Tests.Boot;

public sealed class ServiceTests
{
    /// <summary>
    /// Blocks until the scenario has ended, so the run is disposed only afterwards. GetResult
    /// rethrows a failed assertion as it is, not wrapped in an AggregateException.
    /// </summary>
    private static void Isolated(string scenario)
    {
        using var run = new IsolatedRun(typeof(ServiceScenarios));
        run.InvokeOnOwnThread(scenario).GetAwaiter().GetResult();
    }

    [Fact]
    public void Analytics_events_go_to_both_services_with_the_funnels_of_their_category() => Isolated(nameof(ServiceScenarios.AnalyticsFunnels));

    [Fact]
    public void A_login_on_a_later_calendar_day_counts_a_new_login_day() => Isolated(nameof(ServiceScenarios.LoginDays));

    [Fact]
    public void A_rewarded_video_pays_only_the_request_it_was_shown_for_and_only_once() => Isolated(nameof(ServiceScenarios.RewardedVideos));

    [Fact]
    public void The_advert_card_pays_once_and_only_when_its_countdown_ran_to_the_end() => Isolated(nameof(ServiceScenarios.AdvertCard));

    [Fact]
    public void Analytics_records_leave_in_batches_after_30_seconds_or_at_once_after_the_logout() => Isolated(nameof(ServiceScenarios.AnalyticsBatches));

    /// <summary>
    /// Each value gets its own run, as both end the session: true quits the game, false destroys
    /// the client's node.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_room_client_ending_with_the_game_sends_the_logout_with_the_waiting_records(bool quit)
    {
        using var run = new IsolatedRun(typeof(ServiceScenarios));
        await run.InvokeOnOwnThread(nameof(ServiceScenarios.LogoutWhenTheRoomClientEnds), quit);
    }

    [Fact]
    public void Remote_values_are_fetched_when_due_kept_when_new_and_applied_at_every_start() => Isolated(nameof(ServiceScenarios.RemoteValues));

    [Fact]
    public void A_debug_log_that_cannot_be_written_is_reported_once_and_keeps_its_lines() => Isolated(nameof(ServiceScenarios.DebugLogFile));

    [Fact]
    public void Content_that_fails_to_arrive_is_reported_and_the_boot_goes_on() => Isolated(nameof(ServiceScenarios.ContentUpdateFailures));
}
