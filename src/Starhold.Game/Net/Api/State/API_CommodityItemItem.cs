/*
 * Carries one offer's seven integers from the saved JSON to the typed offer, with kind and
 * currency still plain numbers.
 */
namespace Starhold.Game.Net.Api;

/// <summary>One saved daily-specials offer as stored.</summary>
public sealed class API_CommodityItemItem
{
    public int ID { get; set; }
    public int ItemID { get; set; }
    public int Number { get; set; }
    public int Price { get; set; }
    public int WasBuy { get; set; }
    public int CommodityType { get; set; }
    public int PayType { get; set; }
}
