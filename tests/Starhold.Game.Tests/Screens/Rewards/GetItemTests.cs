/*
 * Gives each reward scenario its own fact and its own IsolatedRun, so the coins, hero list and
 * event handlers that one scenario sets up do not reach the next. The scenario is picked with
 * nameof and invoked by that name.
 */
using Starhold.Testing;

namespace Starhold.Game.Tests.Screens.Rewards;

public sealed class GetItemTests
{
    [Fact]
    public void Each_kind_of_reward_is_credited_once_when_shown_can_be_closed_and_runs_its_action()
    {
        using var run = new IsolatedRun(typeof(GetItemScenarios));
        run.Invoke(nameof(GetItemScenarios.EachKind));
    }

    [Fact]
    public void Every_path_of_the_reward_application_ends_in_its_callback_once()
    {
        using var run = new IsolatedRun(typeof(GetItemScenarios));
        run.Invoke(nameof(GetItemScenarios.EveryPathEndsInItsCallback));
    }

    [Fact]
    public void A_store_purchase_credits_cards_gold_gems_and_emoticons_and_nothing_else()
    {
        using var run = new IsolatedRun(typeof(GetItemScenarios));
        run.Invoke(nameof(GetItemScenarios.StorePurchaseCreditsItsFourKinds));
    }
}
