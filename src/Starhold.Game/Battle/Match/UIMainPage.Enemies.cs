using Starhold.Engine.Scenes;

namespace Starhold.Game.Battle.Match;

/// <summary>The display element that boss coins fly to.</summary>
public sealed partial class UIMainPage
{
    public Node? _coinPos { get; set; }
}
