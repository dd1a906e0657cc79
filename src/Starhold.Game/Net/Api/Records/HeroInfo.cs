namespace Starhold.Game.Net.Api;


/// <summary>The server's line for one owned hero.</summary>
public sealed class HeroInfo
{
    /// <summary>Hero id (the hero table's HeroID).</summary>
    public int id;

    public int level;
    /// <summary>Cards held toward the next level.</summary>
    public int card;
}
