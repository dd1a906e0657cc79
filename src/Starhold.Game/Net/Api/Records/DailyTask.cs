namespace Starhold.Game.Net.Api;


/// <summary>One daily gift: state 0 open (takeable once getTime has passed, or at once when it is 0 or less), 1 shown only, 2 taken.</summary>
public sealed class DailyTask
{
    public int itemID;
    public int itemCount;
    /// <summary>0 open, 1 shown only, 2 taken.</summary>
    public int state;

    /// <summary>Seconds since 1970-01-01 UTC from which an open gift can be taken.</summary>
    public int getTime;
}
