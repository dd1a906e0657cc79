namespace Starhold.Game.Screens.Rewards;

/// <summary>The store's sections; the number goes to the server as "storeType".</summary>
public enum StoreType
{
    DailySpecialStore = 0,
    EmoticonStore = 2,
    FairyBagStore = 3,
    GoldCoinStore = 4,
}
