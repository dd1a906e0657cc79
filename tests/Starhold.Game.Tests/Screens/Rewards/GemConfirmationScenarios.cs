/*
 * Drives the gem confirmation box through three pairs of gems held and price, pressing its gem
 * button each time. UITemplate is shown first because the refusal message is read from its tips
 * list. Each round sets the balance, opens the box, presses, and lets the box close before it
 * counts the runs of the action.
 */
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Screens.Rewards;
using Starhold.Game.Tests.UI;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Screens.Rewards;

/// <summary>Scenarios of the gem confirmation, each run in a load context of its own.</summary>
public static class GemConfirmationScenarios
{
    public static void ConfirmOnlyWithTheGems()
    {
        using var stage = new PanelStage();
        stage.Manager.ShowPanel(UIName.UITemplate);
        var player = UIGameManager.GetPlayer();
        // (gems held, price) → whether the action runs; the box closes either way.
        foreach (var (held, price, runs) in new[] { (11L, 12, false), (12L, 12, true), (0L, 0, true) })
        {
            player.Diamond = held;
            // Declared inside the loop so that each box's action counts into its own variable; a
            // second run would show as 2.
            var ran = 0;
            stage.Manager.ShowUnLockBagUseGemConfirmationBoxPanel("确认使用宝石解锁背包吗？", () => ran++, price, "3小时");
            stage.Step();
            var box = (UnLockBagUseGemConfirmationBoxPanel)stage.Manager.GetUI(UIName.UnLockBagUseGemConfirmationBoxPanel)!;
            Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), box.root_openLiji_price!.Value);
            Assert.Equal("3小时", box.root_timer_unlockTime!.Value);
            if (price == 12 && runs) stage.Picture("gem-confirmation");
            box.root_openLiji!.GetComponent<Button>()!.Press();
            Assert.Equal(!runs, UITemplate._UIInfoTips!._TipStringList.Contains(GlobleLanguage.getInfo(UnLockBagUseGemConfirmationBoxPanel.NotEnoughGems)));
            stage.Run(0.3);
            Assert.Equal(runs ? 1 : 0, ran);
            Assert.Null(stage.Manager.GetUI(UIName.UnLockBagUseGemConfirmationBoxPanel));
            // The refusal text of the first round must leave the tips list here, since the next
            // round asserts that it is absent.
            stage.Run(3);
        }
        Assert.Equal([], stage.Errors);
    }
}
