namespace Starhold.Game.Battle.ChildLogic;

/// <summary>How a change acts on a hero number.</summary>
public enum PropertyChangeType
{
    Error = 0,
    Fixed = 1,
    Rate = 2,
    Formula = 3,
    Replace = 4,
}
