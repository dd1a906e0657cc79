namespace Starhold.Game.Foundation;

/// <summary>
/// A plain service made with its default constructor on first use. Each closed type has its own
/// slot; <see cref="DestroyInstance"/> forgets the instance, and the next read makes a new one.
/// </summary>
public class Singleton<T> where T : class, new()
{
    private static T? _Instance;

    /// <summary>The instance, made when the slot is empty.</summary>
    public static T Instance => _Instance ??= new T();

    public static T GetInstance() => Instance;

    /// <summary>Empties the slot; the object itself is left to whoever else holds it.</summary>
    public static void DestroyInstance() => _Instance = null;
}
