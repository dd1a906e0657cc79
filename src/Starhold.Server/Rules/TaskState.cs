namespace Starhold.Server.Rules;

/// <summary>The states of a task slot and of a daily gift.</summary>
public static class TaskState
{
    public const int Running = 0;
    public const int Done = 1;
    public const int Claimed = 3;

    public const int GiftOpen = 0;
    public const int GiftTaken = 2;
}
