using Starhold.Engine.Events;
using Starhold.Engine.Scenes;

namespace Starhold.Game.UI;

/// <summary>
/// Base of every full-screen or modal panel. The panel manager creates it by class name from its
/// registered template and calls <see cref="OnShow"/> whenever it is shown; a <see cref="BasePanel"/>
/// on the panel object forwards creation, first enable, frames and teardown to the hooks here.
/// </summary>
public abstract partial class UIBase
{
    public Node? transform;
    public Node? sceneObject;

    /// <summary>A slot for a bridge component; the framework leaves it empty.</summary>
    public Component? hostComponent;

    public string path = "";
    public Node? root;
    public PanelModule? _PanelModule;
    public bool IsDestory;

    /// <summary>The panel was created hidden: no <see cref="OnShow"/> at creation.</summary>
    public bool NotShow;

    /// <summary>The panel's own report of its path; empty unless a panel says otherwise.</summary>
    public virtual string Get_Path() => "";

    /// <summary>Called at creation (unless hidden) and at every later show, with the show's parameters.</summary>
    public virtual void OnShow(object?[] paramsList) { }

    /// <summary>Called by <see cref="CloseSelf"/> before the panel is closed.</summary>
    public virtual void OnClose() { }

    /// <summary>Called by <see cref="HeidSelf"/> after the panel is hidden.</summary>
    public virtual void OnHeidSelf() { }

    /// <summary>Runs once while the panel object is being built, before it is sorted and shown.</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>Runs when the engine destroys the panel object; takes the panel off the stack.</summary>
    protected internal virtual void OnTeardown() => UIManager.GetInstance().closeUI(this);

    /// <summary>Runs when the engine first enables the panel object.</summary>
    protected internal virtual void OnFirstEnable() { }

    /// <summary>Runs every frame while the panel object is active.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Nothing calls this: panels get no fixed steps.</summary>
    protected internal virtual void OnFixedStep() { }

    /// <summary>True when the panel object exists and is itself active.</summary>
    public bool SelfActive => sceneObject is { Exists: true, ActiveSelf: true };

    /// <summary><see cref="OnClose"/>, then closes the panel through the manager.</summary>
    public void CloseSelf()
    {
        OnClose();
        UIManager.GetInstance().closeUI(this);
    }

    /// <summary>Hides the panel through the manager, then <see cref="OnHeidSelf"/>.</summary>
    public void HeidSelf()
    {
        UIManager.GetInstance().HeidPanel(this);
        OnHeidSelf();
    }

    /// <summary>Marks the panel destroyed, drops all its event-bus registrations and destroys its object.</summary>
    public void Destroy()
    {
        IsDestory = true;
        if (Engine.Runtime.CurrentOrNull != null) EventBus.Current.Remove(this);
        if (sceneObject) sceneObject!.Destroy();
    }

    public void print(object? obj) { }
}
