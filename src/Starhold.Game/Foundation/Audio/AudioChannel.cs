namespace Starhold.Game.Foundation;

/// <summary>The sound channels, one source each.</summary>
public enum AudioChannel
{
    eBackGroundMusic = 0,
    eUserInterface = 1,
    eHitEffect = 2,
    eEnemyEffect = 3,
    eRivalEffect = 4,
    eBattleEffect = 5,
}
