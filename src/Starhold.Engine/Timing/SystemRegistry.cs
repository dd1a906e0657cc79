namespace Starhold.Engine.Timing;

/// <summary>
/// Gives each runtime one instance of an engine frame system, made and added to the frame loop
/// on first use, so that no start-up code has to remember every system.
/// </summary>
public static class SystemRegistry
{
    /// <summary>The runtime's instance of <typeparamref name="T"/>, created and added on first use.</summary>
    public static T Get<T>(Runtime runtime) where T : class, IFrameSystem, new()
    {
        var system = runtime.GetService<T>();
        if (system != null) return system;
        system = new T();
        runtime.SetService(system);
        runtime.AddSystem(system);
        return system;
    }
}
