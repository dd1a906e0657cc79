using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Timing;

namespace Starhold.Game.Foundation;

/// <summary>
/// The shared place to run an action after a delay of scaled game time without owning a
/// component. Scenes place it (the game-services template carries one, kept across scene
/// changes); <see cref="instance"/> is set when it is first enabled. Destroying its node stops
/// every waiting action, which is then never called.
/// </summary>
[TemplateElement(nameof(CoroutinePool))]
public sealed class CoroutinePool : Component
{
    public static CoroutinePool? instance;

    protected override void OnEnabled()
    {
        if (SceneSearch.IsDead(instance)) instance = this;
    }

    protected override void OnTeardown()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Runs <paramref name="action"/> once, <paramref name="delayTime"/> game seconds from now and never in this frame.</summary>
    public void DelayDoAction(float delayTime, Action? action) => this.StartRoutine(CommonMethods.CM_DelayDoAction(delayTime, action));

    /// <summary>The pool the scene placed; logs an error when there is none.</summary>
    public static CoroutinePool? Find()
    {
        if (!SceneSearch.IsDead(instance)) return instance;
        instance = SceneSearch.FindFirst<CoroutinePool>();
        if (instance == null) Log.Error("No CoroutinePool is placed in the loaded scenes.");
        return instance;
    }
}
