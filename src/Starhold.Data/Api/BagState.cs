namespace Starhold.Data.Api;

/// <summary>The states of a chest slot.</summary>
public static class BagState
{
    public const int Locked = 0;
    public const int Unlocking = 1;
    public const int Unlocked = 2;
    public const int Queued = 10;
}
