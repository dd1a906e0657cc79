namespace Starhold.Engine.UI;

/// <summary>What a <see cref="ScrollView"/> does at the ends of its content.</summary>
public enum ScrollMovement
{
    /// <summary>No bounds.</summary>
    Unrestricted,

    /// <summary>It can be pulled past the ends with growing resistance and springs back.</summary>
    Elastic,

    /// <summary>It stops at the ends.</summary>
    Clamped,
}
