namespace Starhold.Game.Net.Api;


/// <summary>Reply of "ReqGetHero": the hero's new line, the cards given and whether the hero is new.</summary>
public sealed class OnReqGetHero
{
    public HeroInfo? heroinfo;
    public bool isNew;
    public int card;
}
