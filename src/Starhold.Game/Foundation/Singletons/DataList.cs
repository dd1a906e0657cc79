namespace Starhold.Game.Foundation;

/// <summary>A thin wrapper over a list; <see cref="GetList"/> is the list itself, not a copy.</summary>
public class DataList<T>
{
    public List<T> listScores = [];

    public void Add(T p) => listScores.Add(p);

    public void Remove(T p) => listScores.Remove(p);

    public T this[int index]
    {
        get => listScores[index];
        set => listScores[index] = value;
    }

    public int Count => listScores.Count;

    public List<T> GetList => listScores;
}
