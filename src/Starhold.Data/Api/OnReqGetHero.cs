namespace Starhold.Data.Api;

/// <summary>The reply of "ReqGetHero": the hero after the change, whether it is new and the cards given.</summary>
public sealed class OnReqGetHero
{
    public HeroInfo heroinfo = new();
    public bool isNew;
    public int card;
}
