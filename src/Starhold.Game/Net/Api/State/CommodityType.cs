namespace Starhold.Game.Net.Api;

/// <summary>What a store offer sells.</summary>
public enum CommodityType
{
    HeroCard = 1,
    Emoticon = 2,
    Backpack = 3,
    Gold = 4,
    Gem = 5,
}
