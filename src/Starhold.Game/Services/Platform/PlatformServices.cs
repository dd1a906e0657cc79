using Starhold.Engine;

namespace Starhold.Game.Services.Platform;

/// <summary>The platform's services, as a host provides them (a runtime service); the desktop has none but the advert card.</summary>
public sealed record PlatformServices(
    ISignInProvider Google, ISignInProvider Facebook, ISignInProvider Apple,
    IHostedAnalytics Analytics, IAttribution Attribution, IReviewClient Review, IRewardedVideo Videos)
{
    /// <summary>The runtime's services, or the desktop's when none were given.</summary>
    public static PlatformServices Current
    {
        get
        {
            var runtime = Runtime.Current;
            if (runtime.GetService<PlatformServices>() is { } given) return given;
            var desktop = Desktop();
            runtime.SetService(desktop);
            return desktop;
        }
    }

    /// <summary>The desktop's: every phone service unavailable, adverts as a labelled card.</summary>
    public static PlatformServices Desktop()
    {
        var none = Unavailable.Instance;
        return new PlatformServices(none, none, none, none, none, none, new AdvertCard());
    }
}
