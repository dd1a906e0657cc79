namespace Starhold.Engine.World;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSpace
{
    /// <summary>They move with the node that emitted them.</summary>
    Local,

    /// <summary>They stay where they were emitted when the node moves.</summary>
    World,
}
