/*
 * Provides components that tests attach to nodes to write down the input events they receive.
 * Several recorders can share one list, which then shows the order of events across nodes.
 * Recorder takes pointer and selection events and DragRecorder takes drags, so a node reacts only
 * to the kind that its component handles.
 */
using Starhold.Engine.Input;
using Starhold.Engine.Scenes;

namespace Starhold.Engine.Tests.Input;

/// <summary>Takes every pointer event and writes "name:kind" into a shared list.</summary>
public class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    /// <summary>
    /// While this is null, events are still handled but leave no trace, so assign it before sending
    /// input.
    /// </summary>
    public List<string>? Log { get; set; }

    private void Add(string kind) => Log?.Add(Node.Name + ":" + kind);

    public void OnPointerDown(PointerEvent e) => Add("down");
    public void OnPointerUp(PointerEvent e) => Add("up");
    public void OnPointerClick(PointerEvent e) => Add("click");
    public void OnPointerEnter(PointerEvent e) => Add("enter");
    public void OnPointerExit(PointerEvent e) => Add("exit");
    public void OnSelect(PointerEvent e) => Add("select");
    public void OnDeselect(PointerEvent e) => Add("deselect");
}

/// <summary>Takes drags; can pass them on.</summary>
public sealed class DragRecorder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string>? Log { get; set; }

    public bool Pass { get; set; }

    public void OnBeginDrag(PointerEvent e)
    {
        Log?.Add(Node.Name + ":begin");
        // The begin event is logged first, so a node that passes the drag on still shows that it
        // was asked.
        if (Pass) e.PassDragToParent();
    }

    public void OnDrag(PointerEvent e) => Log?.Add(Node.Name + ":drag");

    public void OnEndDrag(PointerEvent e) => Log?.Add(Node.Name + ":end");
}
