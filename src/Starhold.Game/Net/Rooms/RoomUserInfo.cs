namespace Starhold.Game.Net.Rooms;

/// <summary>One player's entry of a room: what the enemies of that player's side read of it.</summary>
public sealed class RoomUserInfo
{
    /// <summary>The life of an ordinary enemy before the type and wave factors.</summary>
    public float baseLife = 100;

    /// <summary>Life factor by enemy type; the last entry repeats.</summary>
    public float[] lifeOfTypes = [1];

    /// <summary>Life factor by wave; empty to use the director's curve.</summary>
    public float[] lifeOfWaves = [];

    /// <summary>Life factor of a versus boss by round.</summary>
    public float[] lifeOfBosses = [1];

    /// <summary>Versus mana for a kill by round.</summary>
    public int[] manaOfEnemies = [10];
}
