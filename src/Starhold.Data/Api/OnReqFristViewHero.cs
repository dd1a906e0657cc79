namespace Starhold.Data.Api;

/// <summary>The reply of "ReqFristViewHero": the viewed-hero flags and the flag set.</summary>
public sealed class OnReqFristViewHero
{
    public List<int> isGetViewHeroes = [];
    public int index;
}
