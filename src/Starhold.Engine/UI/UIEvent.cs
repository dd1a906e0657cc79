namespace Starhold.Engine.UI;

/// <summary>
/// A widget's event. Listeners a template set up are kept apart from those added at run time,
/// so <see cref="RemoveAllListeners"/> clears only the latter. A throwing listener is logged and
/// the rest still run.
/// </summary>
public sealed class UIEvent : Scenes.ICopiedOnClone
{
    private readonly List<Action> template = [];
    private readonly List<Action> runtime = [];

    public void AddListener(Action listener) => runtime.Add(listener);

    public void RemoveListener(Action listener) => runtime.Remove(listener);

    /// <summary>Removes the listeners added at run time; those from the template stay.</summary>
    public void RemoveAllListeners() => runtime.Clear();

    /// <summary>A listener that belongs to the widget's template and survives <see cref="RemoveAllListeners"/>.</summary>
    public void AddTemplateListener(Action listener) => template.Add(listener);

    public int ListenerCount => template.Count + runtime.Count;

    /// <summary>A copied widget starts with the template's listeners only: what code added belongs to the original.</summary>
    public object CopyForClone()
    {
        var copy = new UIEvent();
        copy.template.AddRange(template);
        return copy;
    }

    public void Invoke()
    {
        Run(template);
        Run(runtime);
    }

    private static void Run(List<Action> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            try { list[i](); }
            catch (Exception e) { Diagnostics.Log.Exception(e, "A UI event listener failed"); }
        }
    }
}
