using Starhold.Engine.Events;

namespace Starhold.Game.Net.Api;

/// <summary>
/// The client's copy of the player's profile. Every property setter stores the value and then
/// announces it at once on the game's event bus as "Event_" + property name + "_Change".
/// </summary>
public sealed partial class APIPlayer
{
    /// <summary>Fired after <see cref="SeasonScore"/> was set.</summary>
    public const string SeasonScoreChangeEvent = "Event_" + nameof(SeasonScore) + "_Change";

    /// <summary>Fired after <see cref="SeasonLevel"/> was set.</summary>
    public const string SeasonLevelChangeEvent = "Event_" + nameof(SeasonLevel) + "_Change";

    private int seasonLevel;
    private int seasonScore;

    /// <summary>The player's arena level; 0 for a new player.</summary>
    public int SeasonLevel
    {
        get => seasonLevel;
        set
        {
            seasonLevel = value;
            EventBus.Current.FireOut(SeasonLevelChangeEvent, value);
        }
    }

    /// <summary>The player's arena score (trophies).</summary>
    public int SeasonScore
    {
        get => seasonScore;
        set
        {
            seasonScore = value;
            EventBus.Current.FireOut(SeasonScoreChangeEvent, value);
        }
    }
}
