namespace Starhold.Game.Services.Platform;

/// <summary>
/// The desktop forms of the phone platforms' services, which do not exist here: sign-in answers ""
/// once, hosted analytics reports itself unavailable and sends nothing, attribution and review do
/// nothing. No data leaves the machine through them.
/// </summary>
public sealed class Unavailable : ISignInProvider, IHostedAnalytics, IAttribution, IReviewClient
{
    /// <summary>The status of services that are not installed.</summary>
    public const int ServiceMissing = 1;

    public static readonly Unavailable Instance = new();

    public int Status => ServiceMissing;

    public bool Available => false;

    public bool Offered => false;

    public void SignIn(Action<string> done) => done("");

    public void EnableCollection() { }

    public void Login() { }

    public void Fire(string name, IReadOnlyDictionary<string, object>? parameters) { }

    public void Start(string appToken) { }

    public void TrackEvent(string eventToken) { }
}
