namespace Starhold.Engine.Timing;

/// <summary>How work bound to an owner (a node, a component or any other object) stands this frame.</summary>
public enum OwnerStatus
{
    /// <summary>The owner exists and is active (any owner that is neither a node nor a component).</summary>
    Active,

    /// <summary>The owner exists but its node is inactive in the hierarchy (or the component is disabled).</summary>
    Inactive,

    /// <summary>The owner was destroyed (or, for a node, is being destroyed this frame); its work ends.</summary>
    Gone,
}
