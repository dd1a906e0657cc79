namespace Starhold.Game.Net.Api;


/// <summary>One goods line: an item of the item table and its amount or count.</summary>
public sealed class OnReqOpenPackage
{
    /// <summary>Item id, a row of the item table.</summary>
    public int id;

    /// <summary>Amount of gold, gems or cards, or the count of the item.</summary>
    public int num;
}
