namespace Starhold.Game.Foundation;

/// <summary>A list wrapped for writing as {"target":[...]}.</summary>
public sealed class Serialization<T>
{
    public List<T> target = [];
}
