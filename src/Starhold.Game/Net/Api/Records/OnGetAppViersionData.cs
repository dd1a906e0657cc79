namespace Starhold.Game.Net.Api;


/// <summary>Reply of "config": the server's address and version texts.</summary>
public sealed class OnGetAppViersionData
{
    public string? server;
    public string? appVersion;
    public string? bundleVersion;
    public string? welcomeNotice;
    public string? updateUrl;
}
