namespace Starhold.Game.Foundation;

/// <summary>A named event with its arguments, for a worker's queue.</summary>
public sealed class ThreadEvent
{
    public string Key = "";
    public List<object?> evParams = [];
}
