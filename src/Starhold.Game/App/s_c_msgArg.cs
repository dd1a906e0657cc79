namespace Starhold.Game.App;

/// <summary>A text pushed by the server to be shown as a tip.</summary>
public sealed class s_c_msgArg
{
    public string? msg;
}
