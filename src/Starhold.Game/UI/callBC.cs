using Starhold.Engine.Scenes;

namespace Starhold.Game.UI;

/// <summary>A bound input callback; it is given the bound object.</summary>
public delegate void callBC(Node go);
