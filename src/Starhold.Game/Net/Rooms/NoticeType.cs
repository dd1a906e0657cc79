namespace Starhold.Game.Net.Rooms;

/// <summary>The style of a guild notice; travels as its number.</summary>
public enum NoticeType
{
    Normal = 0,
    Warning = 1,
    RedTip = 2,
}
