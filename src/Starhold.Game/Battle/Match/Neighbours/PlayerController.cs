using Starhold.Engine.Scenes;

namespace Starhold.Game.Battle.Match;

/// <summary>The board input of the local side; the director adds it when the opening starts and disables it when the match ends.</summary>
public class PlayerController : Component
{
    /// <summary>The board input of the running match, while it exists.</summary>
    public static PlayerController? Instance { get; private set; }

    protected override void OnCreated() => Instance = this;

    protected override void OnTeardown()
    {
        if (Instance == this) Instance = null;
    }
}
