namespace Starhold.Game.UI;

/// <summary>Told that a renderer object was bound to a new data item.</summary>
public delegate void OnUpdateData(DynamicInfinityItem item);
