using Starhold.Game.Net.Api;

namespace Starhold.Game.Foundation;

/// <summary>
/// Callbacks from the player models to the hall screens. Every field starts as a callback that
/// does nothing, so a model invokes any field without checking; a screen combines its handler
/// in and removes the same handler when it goes away. Delivery is at once, inside the firing call.
/// </summary>
public sealed class EventRegisters
{
    /// <summary>The hero detail panel put its hero into the line-up.</summary>
    public Action OnChildPanelUseHero = static () => { };

    /// <summary>A hero card was tapped while a line-up is being edited; the card.</summary>
    public Action<Screens.Heroes.UIHeroItemIcon> OnChangeReplaceFormation = static _ => { };

    /// <summary>The talent panel saved the line-up's talent points.</summary>
    public Action OnChangeTalentTipState = static () => { };

    /// <summary>The player level changed.</summary>
    public Action OnChangePlayerLevelValue = static () => { };

    /// <summary>All hero data was rebuilt.</summary>
    public Action OnRefreshChildPage = static () => { };

    /// <summary>A hero level-up was applied; the new level.</summary>
    public Action<int> OnHeroLevelUp = static _ => { };

    /// <summary>The battle line-up changed; the current line-up number.</summary>
    public Action<int> OnChangeFormation = static _ => { };

    /// <summary>The hall-tutorial step changed; the new step.</summary>
    public Action<int> OnChangeUIGuidStep = static _ => { };

    /// <summary>The season-pass panel finished a purchase.</summary>
    public Action OnShopVip = static () => { };

    /// <summary>The player's guild changed, was left (null) or was read again.</summary>
    public Action<GuildInfo?> OnChangeJoinState = static _ => { };

    /// <summary>A guild chat message arrived outside a match.</summary>
    public Action<Net.Rooms.ChatMessage> OnSendMessage = static _ => { };
}
