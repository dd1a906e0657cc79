namespace Starhold.Data.Api;

/// <summary>The item table's item types by which goods lines are applied.</summary>
public static class ITEMTYPE
{
    public const int card = 1;
    public const int package = 2;
    public const int gold = 3;
    public const int gem = 4;
    public const int expression = 10;
    public const int background = 11;

    /// <summary>Random hero cards of quality (type - 5) use the types 6 to 9.</summary>
    public const int randomCardFirst = 6;
    public const int randomCardLast = 9;
}
