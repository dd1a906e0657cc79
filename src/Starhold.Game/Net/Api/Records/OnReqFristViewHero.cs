namespace Starhold.Game.Net.Api;


/// <summary>Reply of "ReqFristViewHero": the viewed-hero bit list after the view.</summary>
public sealed class OnReqFristViewHero
{
    /// <summary>Bit list of heroes viewed, by hero index.</summary>
    public List<int>? isGetViewHeroes;

    public int index;
}
