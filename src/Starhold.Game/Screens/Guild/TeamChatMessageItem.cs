using Starhold.Game.App;
using Starhold.Game.Foundation.HotFix;
using Starhold.Game.Net.Api;
using Starhold.Game.Net.Rooms;

namespace Starhold.Game.Screens.Guild;

/// <summary>
/// One entry of the guild chat: the message, its sender's member line, the row height the row
/// measured, and the entry's own state (an invitation still open, the cards donated to a request).
/// A row that shows the entry installs its handlers on it and hears every change.
/// </summary>
public sealed class TeamChatMessageItem
{
    /// <summary>Which row kind shows the entry.</summary>
    public enum CellType
    {
        MyText = 0,
        OtherText = 1,
        Spacer = 2,
    }

    /// <summary>Hours a card request stays open.</summary>
    public const int CardRequestHours = 7;

    public static readonly Action<bool> NoValidityHandler = static _ => { };
    public static readonly Action<int> NoCountHandler = static _ => { };

    public Action<bool> OnChangeMessageType = NoValidityHandler;
    public Action<int> OnChangeHelpCardNumber = NoCountHandler;

    public ChatMessage Message;
    public GuildMember? TeamMember;
    public string? PlayerName;

    /// <summary>The row height in UI units, written by the row that measured it.</summary>
    public float CellSize;

    public CellType SideType;

    /// <summary>The emoticon's tap has been bound once.</summary>
    public bool IsEmoticonPlayed;

    /// <summary>For a card request: the most cards that may be donated.</summary>
    public int HelpCardMaxNumber;

    private bool _isWork = true;
    private int _helpCardNumber;

    /// <summary>The spacer entry that heads every history.</summary>
    public static TeamChatMessageItem Spacer() => new();

    private TeamChatMessageItem()
    {
        Message = new ChatMessage();
        SideType = CellType.Spacer;
    }

    public TeamChatMessageItem(ChatMessage message)
    {
        Message = message;
        var app = GetInstance<App.App>.Instance();
        if (!string.IsNullOrEmpty(message.id))
        {
            TeamMember = app.CalculateTools?.GetMemberInfo(message.id);
            PlayerName = TeamMember?.name;
        }
        if (message.type == ChatMessageType.CardRequest)
        {
            IsWork = !DataFormater.CalculateTimeRemaining(message.sendTime, CardRequestHours).Finished;
            HelpCardMaxNumber = Hall.CalculateTools.CalculateHelpCardMaxNumber(message.helpHeroID);
        }
        SideType = message.type is ChatMessageType.CombatLog or ChatMessageType.Notice or ChatMessageType.Time
            || string.Equals(message.id, app.UserInfo?.id, StringComparison.Ordinal)
            ? CellType.MyText
            : CellType.OtherText;
    }

    /// <summary>The entry is still valid; a change reaches <see cref="OnChangeMessageType"/>.</summary>
    public bool IsWork
    {
        get => _isWork;
        set
        {
            if (_isWork == value) return;
            _isWork = value;
            OnChangeMessageType(value);
        }
    }

    /// <summary>Cards donated so far; a change reaches <see cref="OnChangeHelpCardNumber"/>.</summary>
    public int HelpCardNumber
    {
        get => _helpCardNumber;
        set
        {
            if (_helpCardNumber == value) return;
            _helpCardNumber = value;
            OnChangeHelpCardNumber(value);
        }
    }

    /// <summary>The state change that a tap on this entry sends: a donation's next count, or an invitation's taken state.</summary>
    public ChatMessage ChangeState() => new()
    {
        type = ChatMessageType.ChangeState,
        content = Message.msgId,
        helpNumber = Message.type == ChatMessageType.CardRequest ? HelpCardNumber + 1 : 0,
        isWork = Message.type == ChatMessageType.CardRequest || !IsWork,
    };
}
