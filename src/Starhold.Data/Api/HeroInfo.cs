namespace Starhold.Data.Api;

/// <summary>One owned hero as the server sends it: its table id, level and the cards held toward the next level.</summary>
public sealed class HeroInfo
{
    public int id;
    public int level;
    public int card;
}
