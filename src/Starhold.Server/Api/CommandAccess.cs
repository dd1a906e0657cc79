namespace Starhold.Server.Api;

/// <summary>Who may send a command.</summary>
public enum CommandAccess
{
    /// <summary>Needs a valid session token.</summary>
    Player,

    /// <summary>Needs no token.</summary>
    Anyone,

    /// <summary>Needs a token and a server started in developer mode.</summary>
    Developer,
}
