namespace Starhold.Game.Net.Rooms;

/// <summary>The metadata of a listed custom room.</summary>
public sealed class Metadata
{
    public string? str;
    public int number;
}
