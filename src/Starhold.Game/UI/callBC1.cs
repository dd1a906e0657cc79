using Starhold.Engine.Scenes;

namespace Starhold.Game.UI;

/// <summary>A bound input callback; it is given the bound object and the binding's arguments.</summary>
public delegate void callBC1(Node go, object[] args);
