namespace Starhold.Game.Net.Api;


/// <summary>Reply of "updateTeam": the saved line-up.</summary>
public sealed class OnUpdateTeam
{
    public List<int>? heros;
    public int index;
}
