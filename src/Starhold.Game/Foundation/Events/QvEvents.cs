namespace Starhold.Game.Foundation;

/// <summary>
/// Battle notifications to the heads-up display, sent through the engine's typed messenger.
/// Each name carries one argument list, given beside it.
/// </summary>
public static class QvEvents
{
    /// <summary>(bool, always true): mana, prices or shown counts of a side changed.</summary>
    public const string UI_MAIN_REFRESH = "UI_MAIN_REFRESH";

    /// <summary>(the enemy hit, the damage as a double, a hero id, the damage type as an int): an enemy took damage.</summary>
    public const string UI_HIT_ENEMY = "UI_HIT_ENEMY";

    /// <summary>(float): the boss card's skill was bought; its cool-down in seconds.</summary>
    public const string UI_SKILL_CD = "UI_SKILL_CD";

    /// <summary>Reserved; nothing sends or hears it.</summary>
    public const string UI_SKILL_TIP = "UI_SKILL_TIP";
}
