namespace Starhold.Engine.Animation;

/// <summary>What a curve of a clip drives on its node.</summary>
public enum ChannelKind
{
    /// <summary>Local position (x y z).</summary>
    Position,

    /// <summary>Local rotation as Euler angles in degrees (x y z).</summary>
    Rotation,

    /// <summary>Local scale (x y z).</summary>
    Scale,

    /// <summary>The node's own active flag (1 or 0); always stepped.</summary>
    Active,

    /// <summary>A named float handed to a setter: a bound delegate or an <see cref="IAnimatedFloats"/> component.</summary>
    Float,
}
