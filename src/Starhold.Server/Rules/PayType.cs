namespace Starhold.Server.Rules;

/// <summary>How an offer is paid.</summary>
public static class PayType
{
    public const int Free = 1;
    public const int Gold = 2;
    public const int Gem = 3;
}
