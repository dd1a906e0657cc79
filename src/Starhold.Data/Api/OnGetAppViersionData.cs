namespace Starhold.Data.Api;

/// <summary>The reply of "config": the server to use ("" for this one) and the version the client must have.</summary>
public sealed class OnGetAppViersionData
{
    public string server = "";
    public string appVersion = "";
    public string bundleVersion = "";
    public string welcomeNotice = "";
    public string updateUrl = "";
}
