using System.Text.Json;

namespace Starhold.Game.Net.Api;

/// <summary>A hero of the older match-history records.</summary>
public sealed class API_HERO_DATA
{
    public API_HERO_DATA() { }

    /// <summary>Reads "heroID", "level" and "cardNumber".</summary>
    public API_HERO_DATA(JsonElement json)
    {
        heroID = FightJson.Int(json, nameof(heroID));
        level = FightJson.Int(json, nameof(level));
        cardNumber = FightJson.Int(json, nameof(cardNumber));
    }

    public int heroID { get; set; }
    public int level { get; set; }
    public int cardNumber { get; set; }
}
