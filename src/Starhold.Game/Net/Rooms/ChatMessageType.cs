namespace Starhold.Game.Net.Rooms;

/// <summary>The kind of a guild chat message; travels as its number.</summary>
public enum ChatMessageType
{
    Emoticon = 0,
    Message = 1,
    FriendlyMatch = 2,
    CoopInvite = 3,
    CardRequest = 4,
    CombatLog = 5,
    Notice = 6,
    Time = 7,
    ChangeState = 8,
}
