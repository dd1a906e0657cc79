using Starhold.Engine.Scenes;

namespace Starhold.Game.UI;

/// <summary>Fills a cell a layout group created: the cell and its position in the group.</summary>
public delegate void SetInfoFunc(Node cell, int index);
