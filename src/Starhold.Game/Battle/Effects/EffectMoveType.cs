namespace Starhold.Game.Battle.Effects;

/// <summary>How an effect flies to its point.</summary>
public enum EffectMoveType
{
    Line = 0,
    Parabola = 1,
    lerp = 2,
}
