namespace Starhold.Data.Api;

/// <summary>
/// One chest slot. <c>id</c> is the chest's package row (0 for an empty slot); <c>state</c> is one of
/// <see cref="BagState"/>; <c>openTime</c> is the second (Unix) from which an unlocking or queued chest opens.
/// </summary>
public sealed class BagInfo
{
    public int id;
    public int state;
    public int openTime;
}
