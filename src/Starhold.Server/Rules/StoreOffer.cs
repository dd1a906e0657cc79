namespace Starhold.Server.Rules;

/// <summary>One item of a store section, as the store configuration lists it.</summary>
public sealed record StoreOffer(int Id, int ItemId, int CommodityType, int PayType, int Price, int Count);
