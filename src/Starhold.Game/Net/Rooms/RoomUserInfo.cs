using Starhold.Game.Battle.Match;

namespace Starhold.Game.Net.Rooms;

/// <summary>One player of a match as the room server describes it; an absent key keeps the default set here.</summary>
public sealed class RoomUserInfo
{
    /// <summary>The battlefield background of a player who names none.</summary>
    public const int DefaultBackground = 15005;

    /// <summary>The session under which the player's commands are relayed.</summary>
    public string? sessionId;

    /// <summary>Seed of the player's own streams.</summary>
    public int seed;

    /// <summary>The player is computer-driven: this client makes its commands.</summary>
    public bool isAI;

    public string? nickname;
    public string? guildName;
    public string? guildFlag;

    /// <summary>The battlefield background (map) id.</summary>
    public int bg = DefaultBackground;

    /// <summary>The battle deck; the last entry is the main card.</summary>
    public List<BattleHeroInfo>? heros;

    /// <summary>Talent points by position: entry k for the talent with id k + 1.</summary>
    public List<int>? talent;

    /// <summary>The player's arena.</summary>
    public int seasonLevel;

    /// <summary>Base enemy life on this player's side.</summary>
    public float baseLife = 150.34894f;

    /// <summary>Enemy life factor by enemy type.</summary>
    public List<float> lifeOfTypes = [1f, 0.75f, 5f, 10f];

    /// <summary>Enemy life factor by wave; null when the room brings none.</summary>
    public List<float>? lifeOfWaves;

    /// <summary>Boss life factor by boss round.</summary>
    public List<float> lifeOfBosses = [15f, 70f, 220f, 700f, 1800f, 2600f, 4000f, 8000f, 999999f];

    /// <summary>Mana for a kill by boss round; the last value serves later rounds.</summary>
    public List<int> manaOfEnemies = [10, 20, 30];

    /// <summary>A computer-driven player's recording: [time in lockstep frames (<see cref="Starhold.Data.Rooms.LockstepFrame.FrameSeconds"/> each), command name, arguments...].</summary>
    public List<List<object?>>? frames;
}
