using Starhold.Data.Api;
using Starhold.Game.App;
using Starhold.Game.Battle.Match;

namespace Starhold.Game.Net.Rooms;

/// <summary>One guild chat message, both ways on the guild room's "chat".</summary>
public sealed class ChatMessage
{
    /// <summary>The sender's player id; set by the server on received messages.</summary>
    public string? id;

    public ChatMessageType type;

    /// <summary>The kind's text: the typed words, a room password, a nickname or the id of the message whose state changes.</summary>
    public string? content;

    public int emojiId;
    public List<HeroInfo>? heros;

    /// <summary>The hero a card request asks for, and how many.</summary>
    public int helpHeroID;

    public int helpNumber;

    /// <summary>The message's own id.</summary>
    public string msgId = Guid.NewGuid().ToString("D");

    /// <summary>The invitation or request is still open.</summary>
    public bool isWork = true;

    /// <summary>The battle of a combat log, written by the server.</summary>
    public BattleInfo? battleInfo;

    /// <summary>When the message was made, in Unix seconds of the device clock.</summary>
    public int sendTime = (int)DataFormater.ConvertDateTimeToTimeStamp(Engine.Runtime.CurrentOrNull?.Time.Wall.UtcDateTime ?? DateTime.UnixEpoch);

    public NoticeType noticeType;

    public ChatMessage() { }

    /// <summary>The message that closes <paramref name="other"/>: an invitation that is over.</summary>
    public ChatMessage(ChatMessage other)
    {
        type = ChatMessageType.ChangeState;
        content = other.msgId;
        isWork = false;
    }
}
