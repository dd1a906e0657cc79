namespace Starhold.Game.Net.Api;


/// <summary>One chest slot: 0 locked, 1 unlocking, 2 unlocked, 10 queued behind the running unlock.</summary>
public sealed class BagInfo
{
    /// <summary>Package (chest) id of the chest in the slot.</summary>
    public int id;

    /// <summary>0 locked, 1 unlocking, 2 unlocked, 10 queued.</summary>
    public int state;

    /// <summary>Seconds since 1970-01-01 UTC from which the chest opens (states 1 and 10).</summary>
    public int openTime;
}
