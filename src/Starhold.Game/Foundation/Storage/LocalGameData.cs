namespace Starhold.Game.Foundation;

/// <summary>Which heroes and bosses were already introduced to the player, and whether introductions are shown at all.</summary>
public sealed class LocalGameData
{
    /// <summary>The content key of the built-in defaults.</summary>
    public const string AssetKey = "Assets/WorkResources/LocalGameDatas/UsedHero.json";

    public bool isUse;

    /// <summary>Hero ids and boss enemy ids in one list.</summary>
    public List<int> usedHero = [];
}
