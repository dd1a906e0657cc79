namespace Starhold.Engine.Animation;

/// <summary>
/// A component that takes a clip's float channels by property name (for example "alpha" on an
/// image). The animator asks the components of the channel's node, in order, and uses the
/// first that accepts the name.
/// </summary>
public interface IAnimatedFloats
{
    /// <summary>Sets the property; false when this component has no property of that name.</summary>
    bool SetAnimatedFloat(string property, float value);

    /// <summary>The property's value now, used as its rest value; false when there is no such property.</summary>
    bool TryGetAnimatedFloat(string property, out float value);
}
