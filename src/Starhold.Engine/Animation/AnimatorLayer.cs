namespace Starhold.Engine.Animation;

/// <summary>
/// A layer of a controller: its states, the state it starts in, its transitions in the order
/// they are tried, and its starting weight. Layers above the first blend their channels over
/// the layers below by their weight.
/// </summary>
public sealed record AnimatorLayer(string Name, float Weight, IReadOnlyList<AnimatorState> States, string DefaultState, IReadOnlyList<AnimatorTransition> Transitions)
{
    public AnimatorState? FindState(string name)
    {
        for (var i = 0; i < States.Count; i++)
            if (States[i].Name == name) return States[i];
        return null;
    }
}
