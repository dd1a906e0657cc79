using Starhold.Engine;

namespace Starhold.Game.Screens.Guild;

/// <summary>The device clock that guild invitations and card requests count against.</summary>
public static class GuildClock
{
    /// <summary>Now, in Unix seconds of the device clock.</summary>
    public static int Now() => (int)Runtime.Current.Host.WallClock.ToUnixTimeSeconds();
}
