using Starhold.Engine.Scenes;

namespace Starhold.Engine.Timing;

/// <summary>How work bound to an owner (a node, a component or any other object) stands this frame.</summary>
public enum OwnerStatus
{
    /// <summary>The owner exists and is active (any owner that is neither a node nor a component).</summary>
    Active,

    /// <summary>The owner exists but its node is inactive in the hierarchy (or the component is disabled).</summary>
    Inactive,

    /// <summary>The owner was destroyed; its work ends.</summary>
    Gone,
}

/// <summary>Reads the <see cref="OwnerStatus"/> of an owner without allocating.</summary>
public static class OwnerState
{
    public static OwnerStatus Of(object? owner) => owner switch
    {
        Node n => !n.Exists ? OwnerStatus.Gone : n.ActiveInHierarchy ? OwnerStatus.Active : OwnerStatus.Inactive,
        Component c => !c.Exists ? OwnerStatus.Gone : c.IsActiveAndEnabled ? OwnerStatus.Active : OwnerStatus.Inactive,
        _ => OwnerStatus.Active,
    };
}
