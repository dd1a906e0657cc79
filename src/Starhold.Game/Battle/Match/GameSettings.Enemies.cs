using System.Numerics;

namespace Starhold.Game.Battle.Match;

public static partial class GameSettings
{
    /// <summary>Where the two bases stand: the local side's and the rival's.</summary>
    public static readonly Vector3 LocalBasePosition = new(7.5f, 0, -10.6f), RivalBasePosition = new(7.5f, 0, 14.7f);
}
