using Starhold.Engine.Drawing;

namespace Starhold.Game.Screens.Hall;

/// <summary>The arena rewards that wait for the player, as the battle page's marker shows them.</summary>
public sealed class ArenaCellModel
{
    /// <summary>Rewards reached by the current score and not claimed.</summary>
    public const int Reached = 1;

    /// <summary>The next reward, on the next arena level.</summary>
    public const int Next = 2;

    /// <summary>Unclaimed rewards that only the season's best score has passed.</summary>
    public const int PassedByBest = 3;

    /// <summary><see cref="Reached"/>, <see cref="Next"/> or <see cref="PassedByBest"/>.</summary>
    public int PosTip;

    /// <summary>The picture of the first reward counted.</summary>
    public Sprite? Icon;

    public int NumberRewardsNotClaimed;

    /// <summary>With <see cref="Next"/>: the score of that reward.</summary>
    public int Score;
}
