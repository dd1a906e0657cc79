using Starhold.Engine.Scenes;

namespace Starhold.Game.Battle.Heroes;

/// <summary>The aim phase of an attack setup; without a marker the setup has none.</summary>
public sealed class AimConfig
{
    /// <summary>The aim phase ends after this fraction of the attack animation as played.</summary>
    public float AimTime;

    /// <summary>The aim marker, shown from the end of the aim phase until the shot.</summary>
    public Node? AimEffect;
}
