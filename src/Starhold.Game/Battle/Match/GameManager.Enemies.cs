using System.Numerics;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Enemies;

namespace Starhold.Game.Battle.Match;

/// <summary>What the enemies read of the match: its mode and counters, its life curves and its spawner.</summary>
public partial class GameManager
{
    /// <summary>Versus or co-operative.</summary>
    public GameMode mode;

    /// <summary>Waves and boss rounds of the match so far; only the match loops advance them.</summary>
    public int waveCount, roundCount;

    /// <summary>True when the room server relays the match; false against a local computer rival.</summary>
    public bool isRealBattle;

    /// <summary>True in the tutorial match: no critical hits and no newcomer protection.</summary>
    public bool isGuide { get; set; }

    /// <summary>The rule for punishment copies: by distance walked rather than by origin.</summary>
    public bool NewSpawnMode = true;

    /// <summary>Versus life factor by wave, as (wave, value) keys, for rooms without a wave table.</summary>
    public Vector2[] flowCurve { get; set; } = [];

    /// <summary>Co-operative life factor by wave, as (wave, value) keys, for rooms without a wave table.</summary>
    public Vector2[] teamEnemiesLifeCurve { get; set; } = [];

    /// <summary>The value of a keyed curve at <paramref name="x"/>: linear between keys, flat beyond them, 0 without keys.</summary>
    public static float Evaluate(Vector2[] curve, float x)
    {
        if (curve.Length == 0) return 0;
        if (x <= curve[0].X) return curve[0].Y;
        for (var i = 1; i < curve.Length; i++)
        {
            if (x > curve[i].X) continue;
            var a = curve[i - 1];
            var b = curve[i];
            return b.X == a.X ? b.Y : a.Y + ((b.Y - a.Y) * (x - a.X) / (b.X - a.X));
        }
        return curve[^1].Y;
    }

    /// <summary>
    /// Adds <paramref name="count"/> enemies of kind <paramref name="enemyId"/> to <paramref name="stage"/>
    /// at <paramref name="distance"/>, one every <paramref name="interval"/> seconds of game time after
    /// <paramref name="delay"/>, each handed to <paramref name="callback"/>. Stops when the match ends.
    /// </summary>
    public async Task SpawnEnemies(StageManager stage, int enemyId, int count, float interval, float distance, float delay, Action<Enemy>? callback)
    {
        if (delay > 0 && !await WaitForSeconds(delay)) return;
        for (var i = 0; i < count; i++)
        {
            if (i > 0 && !await WaitForSeconds(interval)) return;
            if (!stage || IsCancelled) return;
            stage.AddEnemy(enemyId, distance, callback);
        }
    }

    /// <summary>Co-operative boss coins: kept for the result screen.</summary>
    public void TeamBossReward(int count) => teamBossCoins += count;

    /// <summary>Coins the co-operative bosses paid in this match.</summary>
    public int teamBossCoins;
}
