using Starhold.Engine.Diagnostics;
using Starhold.Engine.Input;
using Starhold.Engine.Scenes;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Board;

/// <summary>
/// Reports drags and taps on a board slot in the log, and nothing else: a drag begins only on a
/// slot that holds a hero that is not locked. Merging by drag is the player controller's.
/// </summary>
public sealed class HeroDrap : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    public const string BeginText = "开始拖拽", DragText = "移动", EndText = "结束拖拽", ClickText = "选中";

    private ChildContainer? container;

    /// <summary>A drag is in progress.</summary>
    public bool dragging;

    /// <summary>A filter for taps, given the slot's hero; nothing calls it.</summary>
    public Func<HeroBase?, bool>? clickFilter;

    protected override void OnFirstEnable() => container = Node.GetComponent<ChildContainer>();

    public void OnBeginDrag(PointerEvent e)
    {
        Log.Info(BeginText);
        if (container?.Hero is { } hero && !hero.Locked) dragging = true;
    }

    public void OnDrag(PointerEvent e) => Log.Info(DragText);

    public void OnEndDrag(PointerEvent e) => Log.Info(EndText);

    public void OnPointerClick(PointerEvent e) => Log.Info(ClickText);
}
