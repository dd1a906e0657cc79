namespace Starhold.Game.Foundation;

/// <summary>
/// Lets a <see cref="QvSingleton{T}"/> be created when nobody placed it: on a bare node when
/// <see cref="resPath"/> is empty, else from the template at that key (which must be loaded).
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class AutoSingletonAttribute(bool _autoCreate, string _resPath = "") : Attribute
{
    public bool autoCreate { get; } = _autoCreate;

    public string resPath { get; } = _resPath;
}
