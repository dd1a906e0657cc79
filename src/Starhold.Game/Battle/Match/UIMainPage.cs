using Starhold.Engine.Scenes;

namespace Starhold.Game.Battle.Match;

/// <summary>The battle's heads-up display: for now, the mark that the player gave the match up.</summary>
public sealed partial class UIMainPage : Component
{
    /// <summary>The display of the running battle, while it exists.</summary>
    public static UIMainPage? Instance { get; private set; }

    /// <summary>Set when the player confirmed the surrender question.</summary>
    public bool IsSurrenderSelf { get; set; }

    protected override void OnCreated() => Instance = this;

    protected override void OnTeardown()
    {
        if (Instance == this) Instance = null;
    }
}
