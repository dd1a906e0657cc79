using Starhold.Data.Remote;

namespace Starhold.Game.Battle.Match;

/// <summary>
/// Newcomer protection: while the remote switch is on, a player below the remote season level (as the
/// room information gives it, so every machine that runs the match reads the same) who
/// plays a computer rival outside the tutorial meets a tougher rival side (its enemies' life times
/// <see cref="CloudData.cloudProtectHPRate"/>, its shots' damage times <see cref="CloudData.cloudProtectDamageRate"/>).
/// </summary>
public static class NewcomerProtection
{
    /// <summary>Whether the protection holds for <paramref name="rivalSide"/> (true for what belongs to the rival's board) in <paramref name="gm"/>.</summary>
    public static bool Applies(GameManager? gm, bool rivalSide) =>
        CloudData.cloudRRProtect && gm != null && gm && !gm.isRealBattle && rivalSide && gm.NewcomerProtected;
}
