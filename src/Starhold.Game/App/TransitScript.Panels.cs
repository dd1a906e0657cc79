using Starhold.Engine;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.App;

public static partial class TransitScript
{
    /// <summary>The hero icon pictures when the facade holds them; the panel manager takes them at construction.</summary>
    public static SpriteAtlas? _HeroSpriteAtlas;

    private static APIPlayer? player;

    /// <summary>The current player record; an empty one until a login fills it.</summary>
    public static APIPlayer GetPlayer() => player ??= new APIPlayer();

    /// <summary>Replaces the current player record.</summary>
    public static void SetPlayer(APIPlayer value) => player = value;

    /// <summary>The back key: returns to the previous panel.</summary>
    public static void ReturnPanel() => UIManager.GetInstance().ReturnPanel();

    /// <summary>The current server time in whole seconds; the wall clock until a server names its own.</summary>
    public static int GetServerTimestamp() => (int)Runtime.Current.Host.WallClock.ToUnixTimeSeconds();
}
