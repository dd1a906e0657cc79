namespace Starhold.Server.Guilds;

/// <summary>One member of a stored guild.</summary>
public sealed class StoredMember
{
    public const int Plain = 0, Manager = 1;

    public string account = "";
    public int type;
    public long joined;
}
