namespace Starhold.Game.Battle.Heroes;

/// <summary>
/// The timing of one attack: the animation is shortened, never stretched, to fit the interval, and
/// the shot leaves at a fixed fraction of the animation as played.
/// </summary>
public readonly record struct AttackTiming(float AnimSpeed, float Duration, float ShootDelay)
{
    /// <summary>The controller's float that plays the attack faster.</summary>
    public const string SpeedParameter = "AtkSpeed";

    /// <summary>
    /// For an interval <paramref name="interval"/>, an animation length <paramref name="animLength"/> and a
    /// shot fraction <paramref name="shootFraction"/>: the animation speed, the length it plays for and
    /// the seconds to the shot.
    /// </summary>
    public static AttackTiming Of(float interval, float animLength, float shootFraction)
    {
        var speed = 1f;
        var duration = animLength;
        if (interval < animLength)
        {
            speed = animLength / interval;
            duration = interval;
        }
        return new AttackTiming(speed, duration, shootFraction * duration);
    }

    /// <summary>Seconds from the start to the end of the aim phase: the shot delay over the shot fraction, times the aim fraction.</summary>
    public static float AimDelay(float shootDelay, float shootFraction, float aimTime) => shootDelay / shootFraction * aimTime;
}
