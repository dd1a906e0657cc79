namespace Starhold.Game.Services.Platform;

/// <summary>A rewarded-video service: it reports when a video is ready, and when a shown one was clicked, watched to the reward, or closed.</summary>
public interface IRewardedVideo
{
    /// <summary>A video can be shown now.</summary>
    bool IsAvailable { get; }

    event Action<bool>? AvailabilityChanged;
    event Action? Clicked;
    event Action? Rewarded;
    event Action? Closed;

    /// <summary>Readies the service with its app key.</summary>
    void Init(string appKey);

    /// <summary>Shows a video of the placement; does nothing while none is available.</summary>
    void Show(string placement);
}
