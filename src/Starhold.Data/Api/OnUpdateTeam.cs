namespace Starhold.Data.Api;

/// <summary>The reply of "updateTeam": the line-up as stored and its number.</summary>
public sealed class OnUpdateTeam
{
    public List<int> heros = [];
    public int index;
}
