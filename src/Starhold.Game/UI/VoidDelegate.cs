using Starhold.Engine.Input;
using Starhold.Engine.Scenes;

namespace Starhold.Game.UI;

/// <summary>A raw input handler: the object that took the event and the event itself (null for a held press).</summary>
public delegate void VoidDelegate(Node go, PointerEvent? eventData);
