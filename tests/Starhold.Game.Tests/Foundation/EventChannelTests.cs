/*
 * Checks the two ways the game announces changes: the callback fields of EventRegisters and the
 * typed Messenger. Both must tolerate having no listener, and both deliver only to handlers
 * attached at the moment of the call.
 */
using Starhold.Engine.Events;
using Starhold.Game.Foundation;
using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Foundation;

public sealed class EventChannelTests
{
    /// <summary>
    /// Invoking a null delegate throws, so this passes only if a new bag gives each callback called
    /// here a starting value.
    /// </summary>
    [Fact]
    public void A_fresh_bag_can_fire_every_callback_without_subscribers()
    {
        var bag = new EventRegisters();
        bag.OnChildPanelUseHero();
        bag.OnChangeTalentTipState();
        bag.OnChangePlayerLevelValue();
        bag.OnRefreshChildPage();
        bag.OnHeroLevelUp(3);
        bag.OnChangeFormation(1);
        bag.OnChangeUIGuidStep(2);
        bag.OnShopVip();
    }

    [Fact]
    public void Subscribing_twice_and_removing_once_still_hears_once()
    {
        var bag = new EventRegisters();
        var heard = new List<int>();
        void Handler(int level) => heard.Add(level);
        bag.OnHeroLevelUp += Handler;
        bag.OnHeroLevelUp += Handler;
        // Subtracting a delegate removes one occurrence, so two subscriptions leave one.
        bag.OnHeroLevelUp = (bag.OnHeroLevelUp - Handler)!;
        bag.OnHeroLevelUp(7);
        Assert.Equal([7], heard);
    }

    [Fact]
    public void Battle_notifications_reach_only_the_listeners_of_the_moment()
    {
        using var game = new GameHost();
        var messenger = Messenger.Current;
        messenger.Broadcast(QvEvents.UI_MAIN_REFRESH, true);
        var heard = 0;
        void Refresh(bool _) => heard++;
        messenger.AddListener<bool>(QvEvents.UI_MAIN_REFRESH, Refresh);
        messenger.Broadcast(QvEvents.UI_MAIN_REFRESH, true);
        messenger.RemoveListener<bool>(QvEvents.UI_MAIN_REFRESH, Refresh);
        messenger.Broadcast(QvEvents.UI_MAIN_REFRESH, true);
        // Only the middle broadcast counts: the first came before the listener was added, the last
        // after its removal.
        Assert.Equal(1, heard);
    }
}
