namespace Starhold.Game.UI;

/// <summary>A bound input callback; it is given the binding's arguments.</summary>
public delegate void callBC2(object[] args);
