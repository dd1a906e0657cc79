using Starhold.Engine.Scenes;

namespace Starhold.Game.UI;

/// <summary>Forwards the engine's first-enable, per-frame and teardown calls of a panel object to its panel.</summary>
public sealed class BasePanel : Component
{
    public Action? _OnCreated;
    public Action? _OnFirstEnable;
    public Action? _OnFrame;
    public Action? _OnTeardown;
    public Action<object?>? _ActionCB;

    /// <summary>Stores the four hooks and runs <paramref name="a1"/> at once when it is set.</summary>
    public void SetAction(Action? a1, Action? a2, Action? a3, Action? a4)
    {
        _OnCreated = a1;
        _OnFirstEnable = a2;
        _OnFrame = a3;
        _OnTeardown = a4;
        a1?.Invoke();
    }

    public void AddActionCB(Action<object?>? a5) => _ActionCB = a5;

    public void ActionCB(object? obj) => _ActionCB?.Invoke(obj);

    protected override void OnFirstEnable() => _OnFirstEnable?.Invoke();

    protected override void OnFrame() => _OnFrame?.Invoke();

    protected override void OnTeardown() => _OnTeardown?.Invoke();
}
