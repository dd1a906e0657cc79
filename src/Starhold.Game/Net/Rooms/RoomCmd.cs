namespace Starhold.Game.Net.Rooms;

/// <summary>Makes a battle side's method the handler of one relayed command.</summary>
/// <param name="name">The command name; null for the method's own name in lower case.</param>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true, Inherited = true)]
public sealed class RoomCmd(string? name = null) : Attribute
{
    public string? Name { get; } = name;
}
