namespace Starhold.Game.Net.Rooms;

/// <summary>Marks a method as the handler of a battle command; without a name, the method's name in lower case.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = true)]
public sealed class RoomCmdAttribute : Attribute
{
    public RoomCmdAttribute() { }

    public RoomCmdAttribute(string name) => Name = name;

    /// <summary>The command name the method answers to.</summary>
    public string? Name { get; set; }
}
