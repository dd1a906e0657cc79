namespace Starhold.Game.Battle.Enemies;

/// <summary>Where a shot's impact shows: only on a target still there, on the ground, or where it flew.</summary>
public enum ExplosionDir
{
    empty = 0,
    up = 1,
    inertia = 2,
}
