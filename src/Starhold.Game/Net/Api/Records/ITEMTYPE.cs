namespace Starhold.Game.Net.Api;

/// <summary>The item table's item types that goods are applied by.</summary>
public static class ITEMTYPE
{
    /// <summary>Hero cards: num cards of the hero named by the item id.</summary>
    public const int card = 1;

    /// <summary>A package (chest).</summary>
    public const int package = 2;

    /// <summary>Gold, num coins.</summary>
    public const int gold = 3;

    /// <summary>Gems, num gems.</summary>
    public const int gem = 4;

    /// <summary>An emoticon.</summary>
    public const int expression = 10;

    /// <summary>A battlefield background.</summary>
    public const int background = 11;
}
