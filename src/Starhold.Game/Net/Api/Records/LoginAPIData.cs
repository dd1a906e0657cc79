namespace Starhold.Game.Net.Api;

/// <summary>Data of the older account service's guest login.</summary>
public sealed class LoginAPIData
{
    public int code;
    public string? message;
    public string? session;
    public bool success;
    public LoginGameData? gamedata;
}
