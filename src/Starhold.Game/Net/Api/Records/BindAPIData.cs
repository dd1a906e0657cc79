namespace Starhold.Game.Net.Api;

/// <summary>Data of the older account service's bind-info and task-finish replies.</summary>
public sealed class BindAPIData
{
    public int code;
    public string? message;
    public string? session;
    public bool success;
    public AccountBind? gamedata;
}
