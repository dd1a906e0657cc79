using Starhold.Engine.Scenes;

namespace Starhold.Engine.Timing;

/// <summary>Reads the <see cref="OwnerStatus"/> of an owner without allocating.</summary>
public static class OwnerState
{
    public static OwnerStatus Of(object? owner) => owner switch
    {
        // A node on its way out counts as gone at once, though it exists until the frame ends.
        Node n => !n.Exists || n.IsDestroying ? OwnerStatus.Gone : n.ActiveInHierarchy ? OwnerStatus.Active : OwnerStatus.Inactive,
        Component c => !c.Exists ? OwnerStatus.Gone : c.IsActiveAndEnabled ? OwnerStatus.Active : OwnerStatus.Inactive,
        _ => OwnerStatus.Active,
    };
}
