namespace Starhold.Game.Services.Platform;

/// <summary>The platform's install-attribution service.</summary>
public interface IAttribution
{
    void Start(string appToken);

    void TrackEvent(string eventToken);
}
