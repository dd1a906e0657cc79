namespace Starhold.Server.Guilds;

/// <summary>A guild as stored: its settings and its members in the order they joined.</summary>
public sealed class StoredGuild
{
    public string id = "";
    public string name = "";
    public string intro = "";
    public string flag = "";
    public int joinType;
    public int memberSeasonScoreReq;
    public long created;
    public List<StoredMember> members = [];

    public StoredMember? Member(string account) => members.Find(m => m.account == account);

    public bool IsManager(string account) => Member(account)?.type == StoredMember.Manager;
}
