namespace Starhold.Game.Services.Platform;

/// <summary>The platform's hosted analytics service.</summary>
public interface IHostedAnalytics
{
    /// <summary>The availability status of the platform's services: 0 when they are usable.</summary>
    int Status { get; }

    /// <summary>Switches the service's data collection on.</summary>
    void EnableCollection();

    /// <summary>The service's standard login event.</summary>
    void Login();

    /// <summary>One event; an int parameter value is sent as a number, any other as text.</summary>
    void Fire(string name, IReadOnlyDictionary<string, object>? parameters);
}
