/*
 * Copies one JSON match object into properties, using each property's own name as the JSON key, so
 * renaming a property changes what is read. The sides are nested objects that API_FIGHT_DATA_ONE
 * reads in turn.
 */
using System.Text.Json;

namespace Starhold.Game.Net.Api;

/// <summary>One match of the older match-history records.</summary>
public sealed class API_FIGHT_DATA
{
    public API_FIGHT_DATA() { }

    /// <summary>Reads the match's members.</summary>
    public API_FIGHT_DATA(JsonElement json)
    {
        // A present member must hold a whole number: 12 and "12" both give 12, while null or 1.5
        // makes int.Parse throw.
        fightType = FightJson.Int(json, nameof(fightType));
        fightTime = FightJson.Int(json, nameof(fightTime));
        fightCount = FightJson.Int(json, nameof(fightCount));
        fightResult = FightJson.Int(json, nameof(fightResult));
        scoreChange = FightJson.Int(json, nameof(scoreChange));
        // A side that is absent or not an object stays null.
        if (FightJson.Object(json, nameof(myFightData)) is { } mine) myFightData = new API_FIGHT_DATA_ONE(mine);
        if (FightJson.Object(json, nameof(otherFightData)) is { } theirs) otherFightData = new API_FIGHT_DATA_ONE(theirs);
    }

    public int fightType { get; set; }
    public int fightTime { get; set; }
    public int fightCount { get; set; }
    public int fightResult { get; set; }
    public int scoreChange { get; set; }
    public API_FIGHT_DATA_ONE? myFightData { get; set; }
    public API_FIGHT_DATA_ONE? otherFightData { get; set; }
}
