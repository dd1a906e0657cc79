namespace Starhold.Game.Foundation;

/// <summary>The same contract as <see cref="Singleton{T}"/>, with a slot of its own.</summary>
public class SingletonMain<T> where T : class, new()
{
    private static T? _Instance;

    /// <summary>The instance, made when the slot is empty.</summary>
    public static T Instance => _Instance ??= new T();

    public static T GetInstance() => Instance;

    /// <summary>Empties the slot; the object itself is left to whoever else holds it.</summary>
    public static void DestroyInstance() => _Instance = null;
}
