using Starhold.Engine.Scenes;

namespace Starhold.Game.Foundation.HotFix;

/// <summary>The same find-or-create accessor as <see cref="Foundation.GetInstance{T}"/>, with slots of its own.</summary>
public static class GetInstance<T> where T : Component, new()
{
    private static T? _instance;

    public static T Instance() => _instance ??= KeptNode.Make<T>();
}
