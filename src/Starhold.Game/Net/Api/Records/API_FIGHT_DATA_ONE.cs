/*
 * Reads one side of a match from its JSON object, with property names as the keys. The boss stays
 * null unless its member is an object, while the hero list starts empty and gains one item per
 * array element.
 */
using System.Text.Json;

namespace Starhold.Game.Net.Api;

/// <summary>One side of a match in the older match-history records.</summary>
public sealed class API_FIGHT_DATA_ONE
{
    public API_FIGHT_DATA_ONE() { }

    /// <summary>Reads the side's members; "heroList" keeps its order.</summary>
    public API_FIGHT_DATA_ONE(JsonElement json)
    {
        playerLevel = FightJson.Int(json, nameof(playerLevel));
        arenaScore = FightJson.Int(json, nameof(arenaScore));
        playerName = FightJson.Text(json, nameof(playerName));
        unionName = FightJson.Text(json, nameof(unionName));
        if (FightJson.Object(json, nameof(bossHero)) is { } boss) bossHero = new API_HERO_DATA(boss);
        // A missing or non-array member leaves the list empty, but an element that is not an
        // object makes the hero's TryGetProperty calls throw.
        if (json.TryGetProperty(nameof(heroList), out var heroes) && heroes.ValueKind == JsonValueKind.Array)
            foreach (var hero in heroes.EnumerateArray()) heroList.Add(new API_HERO_DATA(hero));
        // A talent sent as an array is kept as raw JSON text, so [1,2] becomes "[1,2]".
        talent = FightJson.Text(json, nameof(talent));
    }

    public int playerLevel { get; set; }
    public int arenaScore { get; set; }
    public string playerName { get; set; } = "";
    public string unionName { get; set; } = "";
    public API_HERO_DATA? bossHero { get; set; }
    public List<API_HERO_DATA> heroList { get; set; } = [];
    public string talent { get; set; } = "";
}
