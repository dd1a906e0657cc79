namespace Starhold.Game.Net.Api;

/// <summary>Goods type codes by which reward lines are applied.</summary>
public static class ITEMTYPE
{
    public const int card = 1;
    public const int package = 2;
    public const int gold = 3;
    public const int gem = 4;
    public const int randomCardFirst = 6;
    public const int randomCardLast = 9;
    public const int expression = 10;
}
