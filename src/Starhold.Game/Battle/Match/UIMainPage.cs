using Starhold.Engine.Scenes;

namespace Starhold.Game.Battle.Match;

/// <summary>The battle's heads-up display.</summary>
public sealed partial class UIMainPage : Component
{
    /// <summary>The display of the running battle, while it exists.</summary>
    public static UIMainPage? Instance { get; private set; }

    public const string HitEffectNode = "HitEffect";

    /// <summary>Told every change of either side's mana; the display re-reads the local side.</summary>
    public Action<int> OnChangeBuyButtonState = static _ => { };

    /// <summary>"UIEffect": the hit flash, the boss introductions and the clouds.</summary>
    public Node? effectRoot;

    /// <summary>The deck card tapped last; upgrades show their badge there.</summary>
    public Node? activeUI;

    /// <summary>Set when the player confirmed the surrender question.</summary>
    public bool IsSurrenderSelf { get; set; }

    protected override void OnCreated() => Instance = this;

    protected override void OnTeardown()
    {
        if (Instance == this) Instance = null;
    }

    public void ReduceHeart(Board.StageManager stageParameter, int count) { }
}
