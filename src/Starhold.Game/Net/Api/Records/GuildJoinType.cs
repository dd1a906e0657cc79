namespace Starhold.Game.Net.Api;

/// <summary>How a guild takes members; travels as its number.</summary>
public enum GuildJoinType
{
    /// <summary>Anyone may join.</summary>
    free = 0,

    /// <summary>Joining needs the managers' consent.</summary>
    request = 1,
}
