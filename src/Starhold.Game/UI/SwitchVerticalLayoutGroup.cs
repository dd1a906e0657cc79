namespace Starhold.Game.UI;

/// <summary>The same column as <see cref="ExVerticalLayoutGroup"/>, under the name the switch lists use.</summary>
public class SwitchVerticalLayoutGroup : ExVerticalLayoutGroup;
