using System.Numerics;
using Starhold.Engine.Scenes;

namespace Starhold.Engine.Input;

/// <summary>
/// Finds what in the 3D world is under a screen point, for pointer events that miss the UI.
/// Registered as a runtime service by the world's drawing; without one, world misses hit nothing.
/// </summary>
public interface IWorldPicker
{
    /// <summary>The nearest node under the screen point (viewport pixels, y up), or null.</summary>
    Node? Pick(Vector2 screen);
}
