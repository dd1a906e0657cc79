namespace Starhold.Engine.UI;

/// <summary>A widget's event that carries a value; see <see cref="UIEvent"/> for the two kinds of listener.</summary>
public sealed class UIEvent<T> : Scenes.ICopiedOnClone
{
    private readonly List<Action<T>> template = [];
    private readonly List<Action<T>> runtime = [];

    public void AddListener(Action<T> listener) => runtime.Add(listener);

    public void RemoveListener(Action<T> listener) => runtime.Remove(listener);

    /// <summary>Removes the listeners added at run time; those from the template stay.</summary>
    public void RemoveAllListeners() => runtime.Clear();

    public void AddTemplateListener(Action<T> listener) => template.Add(listener);

    public int ListenerCount => template.Count + runtime.Count;

    /// <summary>A copied widget starts with the template's listeners only: what code added belongs to the original.</summary>
    public object CopyForClone()
    {
        var copy = new UIEvent<T>();
        copy.template.AddRange(template);
        return copy;
    }

    public void Invoke(T value)
    {
        Run(template, value);
        Run(runtime, value);
    }

    private static void Run(List<Action<T>> list, T value)
    {
        for (var i = 0; i < list.Count; i++)
        {
            try { list[i](value); }
            catch (Exception e) { Diagnostics.Log.Exception(e, "A UI event listener failed"); }
        }
    }
}
