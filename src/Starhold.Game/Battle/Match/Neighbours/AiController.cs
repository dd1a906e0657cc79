using Starhold.Game.Battle.Board;

namespace Starhold.Game.Battle.Match;

/// <summary>A computer-driven side, played on this client.</summary>
public class AiController : StageManager
{
}
