namespace Starhold.Data.Api;

/// <summary>One daily gift: item, amount, state (0 open, 1 shown only, 2 taken) and the second from which an open gift can be taken.</summary>
public sealed class DailyTask
{
    public int itemID;
    public int itemCount;
    public int state;
    public int getTime;
}
