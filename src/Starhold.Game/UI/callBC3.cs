namespace Starhold.Game.UI;

/// <summary>A bound input callback; it is given nothing.</summary>
public delegate void callBC3();
