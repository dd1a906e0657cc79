using Starhold.Engine;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.App;

public static partial class TransitScript
{
    /// <summary>The hero icon pictures when the facade holds them; the panel manager takes them at construction.</summary>
    public static SpriteAtlas? _HeroSpriteAtlas;

    /// <summary>The current player record.</summary>
    public static APIPlayer GetPlayer() => UIGameManager.GetPlayer();

    /// <summary>The back key: returns to the previous panel.</summary>
    public static void ReturnPanel() => UIManager.GetInstance().ReturnPanel();

    /// <summary>The current server time in whole seconds; the device clock until a server names its own.</summary>
    public static int GetServerTimestamp() => UIGameManager.ServerTimestamp;
}
