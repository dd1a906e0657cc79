using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Screens.Heroes;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Guild;

/// <summary>
/// Base of the chat rows. A row shows one entry between two binds; the groups of each message kind
/// are direct children of the row, all hidden while the row waits to be reused, and the kind shows
/// its own. A row installs its handlers on the entry it shows and takes them off again before it
/// shows another, so a change of an entry reaches only the row that shows it.
/// </summary>
public class UIMessageItems : RecyclingCell
{
    /// <summary>The widest text box and one line's height; the bubble adds its margins.</summary>
    public const float TextWidth = 420, LineHeight = 25, BubbleWidth = 470, BubbleMarginX = 50, BubbleMarginY = 35;

    public const string ButtonOpen = "ArtWorks/Image/common/01", ButtonClosed = "ArtWorks/Image/common/06";

    public Node? avatar { get; set; }
    public Text? _playerName { get; set; }
    public Image? _playerFrameImage { get; set; }
    public Image? _playerHeadImage { get; set; }
    public Node? _messageContent { get; set; }
    public Text? _messageText { get; set; }
    public UIRect? _messageRect { get; set; }
    public Node? _emoticon { get; set; }
    public Node? _emoticonNode { get; set; }
    public Node? _cardRequest { get; set; }
    public Text? _cardNumber { get; set; }
    public Node? _heroItemIcon { get; set; }
    public Text? _requesterName { get; set; }
    public Node? _helpButton { get; set; }
    public Slider? _helpSlider { get; set; }
    public Text? _sliderText { get; set; }
    public UIRect? messageContentRect { get; set; }
    public UIRect? messageRect { get; set; }

    public TeamChatMessageItem? ChatMessageItem;
    public App.App? App;
    public ChatMessageType MessageType;
    public int LineNumber;
    public HeroItem? HelpHeroItem;
    public bool IsHelpNoFull, IsHaveCard;

    /// <summary>True while the row only measures an entry for its height and hooks nothing.</summary>
    public bool Measuring;

    private Action<bool>? _installedValidity;
    private Action<int>? _installedCount;

    /// <summary>Fills the row from <paramref name="messageItem"/> and writes the row's height into it.</summary>
    public virtual void SetData(TeamChatMessageItem messageItem, UITeamChatMessageScroll? scrollerDelegate, bool isCalculateLayout) { }

    /// <summary>Row heights of the kinds both sides show alike.</summary>
    public const float EmoticonRow = 175, CardRequestRow = 375;

    /// <summary>
    /// Fills the row as both sides do: sender, handlers, and the emoticon, text and card request
    /// kinds (a text's row is its bubble plus <paramref name="textMargin"/>); any other kind is the
    /// side's own, filled by <paramref name="fillOther"/>, which answers its height. The height goes
    /// into the entry.
    /// </summary>
    protected void FillRow(TeamChatMessageItem messageItem, Action<bool>? validity, float textMargin, Func<ChatMessageType, float> fillOther)
    {
        SetPlayerInfo(messageItem);
        var type = messageItem.Message.type;
        Hook(validity, type == ChatMessageType.CardRequest ? ResetHelpCardNumber : null);
        float height;
        switch (type)
        {
            case ChatMessageType.Emoticon:
                SetEmoticon();
                height = EmoticonRow;
                break;
            case ChatMessageType.Message:
                SetMessage();
                height = CalculateTextContentSize(messageItem.Message.content ?? "") + textMargin;
                break;
            case ChatMessageType.CardRequest:
                SetCardRequest();
                height = CardRequestRow;
                break;
            default:
                height = fillOther(type);
                break;
        }
        if (messageContentRect != null) LayoutRebuilder.Rebuild(messageContentRect.Node);
        messageItem.CellSize = height;
    }

    /// <summary>A member's donation of one card; only the other side's row gives.</summary>
    public virtual void HelpCardRequest() { }

    /// <summary>Fills a hidden copy of the row only to learn the entry's height.</summary>
    public void Measure(TeamChatMessageItem entry)
    {
        Measuring = true;
        SetData(entry, null, true);
        Unhook();
        Measuring = false;
    }

    /// <summary>Installs the row's handlers on its entry, after taking off those it installed on the entry it showed before.</summary>
    protected void Hook(Action<bool>? validity, Action<int>? count)
    {
        Unhook();
        if (Measuring || ChatMessageItem == null) return;
        if (validity != null) ChatMessageItem.OnChangeMessageType = _installedValidity = validity;
        if (count != null) ChatMessageItem.OnChangeHelpCardNumber = _installedCount = count;
        hooked = ChatMessageItem;
    }

    private TeamChatMessageItem? hooked;

    /// <summary>Resets to nothing the handlers this row put on the entry it showed.</summary>
    protected void Unhook()
    {
        if (hooked != null)
        {
            if (_installedValidity != null && hooked.OnChangeMessageType == _installedValidity) hooked.OnChangeMessageType = TeamChatMessageItem.NoValidityHandler;
            if (_installedCount != null && hooked.OnChangeHelpCardNumber == _installedCount) hooked.OnChangeHelpCardNumber = TeamChatMessageItem.NoCountHandler;
        }
        hooked = null;
        _installedValidity = null;
        _installedCount = null;
    }

    /// <summary>The parts every row but the spacer shows: sender name and portrait.</summary>
    public void SetPlayerInfo(TeamChatMessageItem entry)
    {
        _playerFrameImage?.Node.OnAnimClick(_ => LookOverMemberInfo());
        ChatMessageItem = entry;
        App = Foundation.HotFix.GetInstance<App.App>.Instance();
        MessageType = entry.Message.type;
        LineNumber = 0;
        if (_playerName != null)
        {
            _playerName.RichText = false;
            _playerName.Value = entry.PlayerName ?? "";
        }
        GuildAvatar.Show(_playerFrameImage, _playerHeadImage, entry.TeamMember?.showHero ?? 0);
    }

    /// <summary>A text message, shown as plain text.</summary>
    public void SetMessage()
    {
        _emoticon?.SetActive(false);
        avatar?.SetActive(true);
        _playerName?.Node.SetActive(true);
        _messageContent?.SetActive(true);
        SetBubbleText(ChatMessageItem?.Message.content ?? "");
    }

    /// <summary>Puts <paramref name="text"/> into the bubble as plain text, never as markup.</summary>
    protected void SetBubbleText(string text)
    {
        if (_messageText == null) return;
        _messageText.RichText = false;
        _messageText.Value = text;
    }

    /// <summary>Sizes the text box and the bubble for the shown text and gives the bubble's height.</summary>
    public float CalculateTextContentSize(string message)
    {
        var w = _messageText?.PreferredWidth ?? 0;
        var (box, bubble) = BubbleSize(w);
        if (_messageRect != null) _messageRect.SizeDelta = box;
        if (messageRect != null) messageRect.SizeDelta = bubble;
        return bubble.Y;
    }

    /// <summary>The text box and bubble for a text of preferred width <paramref name="width"/>: lines of <see cref="TextWidth"/>.</summary>
    public static (System.Numerics.Vector2 Box, System.Numerics.Vector2 Bubble) BubbleSize(float width)
    {
        var lines = width / TextWidth;
        var boxWidth = Math.Min(width, TextWidth);
        var boxHeight = lines <= 1 ? LineHeight : MathF.Ceiling(lines) * LineHeight;
        return (new(boxWidth, boxHeight), new(Math.Min(boxWidth + BubbleMarginX, BubbleWidth), boxHeight + BubbleMarginY));
    }

    /// <summary>An emoticon; its tap plays it, bound on every showing.</summary>
    public void SetEmoticon()
    {
        _playerName?.Node.SetActive(true);
        avatar?.SetActive(true);
        var entry = ChatMessageItem;
        if (entry == null || Measuring) return;
        if (_emoticonNode != null)
        {
            var node = _emoticonNode;
            UIManager.GetInstance().LoadSkeletonByItemID(node, entry.Message.emojiId, () =>
            {
                if (ChatMessageItem == entry) _emoticon?.SetActive(true);
            });
        }
        if (_emoticon.Component<Button>() is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(PlayEmoticonAnim);
        }
        entry.IsEmoticonPlayed = true;
    }

    public void PlayEmoticonAnim()
    {
        if (_emoticonNode is { Exists: true } node) UIManager.GetInstance().PlayExpressionSkeletonAnim(node);
    }

    /// <summary>Run when the row is put aside for reuse: no tap, no handler, every group hidden.</summary>
    public void FreeUIMessageItem()
    {
        // A row torn down with its page has lost its groups before it hears of it.
        if (_emoticon is { Exists: true } emoticon) emoticon.Component<Button>()?.OnClick.RemoveAllListeners();
        Unhook();
        foreach (var child in Node.Children) child.SetActive(false);
    }

    /// <summary>The portrait's tap; a member's profile is not shown from the chat.</summary>
    public void LookOverMemberInfo() { }

    protected override void OnDisabled() => FreeUIMessageItem();

    /// <summary>A card request's parts: the hero, who asks, how far the donations are and the button.</summary>
    public virtual void SetCardRequest()
    {
        _emoticon?.SetActive(false);
        avatar?.SetActive(true);
        _playerName?.Node.SetActive(true);
        _messageContent?.SetActive(true);
        _cardRequest?.SetActive(true);
        _helpButton?.OnAnimClick(_ => HelpCardRequest());
        SetBubbleText(GlobleLanguage.getInfo("萌新起步中，求各位大佬支援"));
        CalculateTextContentSize(_messageText?.Value ?? "");
        CalculateCardNumber();
        SetHelpButton(IsHelpNoFull && IsHaveCard);
        if (_requesterName != null)
        {
            _requesterName.RichText = false;
            _requesterName.Value = ChatMessageItem?.PlayerName ?? "";
        }
        ShowCount();
        if (!Measuring && _heroItemIcon != null && HotUtilStatic.Script<UIHeroItemIcon>(_heroItemIcon) is { } icon)
            icon.SetData(HelpHeroItem, HeroShowType.OrdinaryShow, true, false);
    }

    protected void SetHelpButton(bool open)
    {
        if (Measuring || _helpButton.Component<Image>() is not { } image) return;
        UIManager.GetInstance().GetPngSprite(open ? ButtonOpen : ButtonClosed, sprite =>
        {
            if (sprite != null && image) image.Sprite = sprite;
        });
    }

    protected void ShowCount()
    {
        var entry = ChatMessageItem;
        if (entry == null) return;
        if (_sliderText != null) _sliderText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", entry.HelpCardNumber, entry.HelpCardMaxNumber);
        if (_helpSlider != null)
        {
            _helpSlider.MaxValue = Math.Max(1, entry.HelpCardMaxNumber);
            _helpSlider.Value = entry.HelpCardNumber;
        }
    }

    /// <summary>The viewer's hero of the request and, on another member's request, whether the viewer can give.</summary>
    public void CalculateCardNumber()
    {
        var entry = ChatMessageItem;
        if (entry == null) return;
        HelpHeroItem = App?.CalculateTools?.GetHeroItemByItemID(entry.Message.helpHeroID);
        if (entry.SideType != TeamChatMessageItem.CellType.OtherText || HelpHeroItem == null) return;
        var need = Hall.CalculateTools.GetHeroLevelUpCard(HelpHeroItem);
        if (_cardNumber != null) _cardNumber.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", HelpHeroItem.CardNumbers, need);
        IsHelpNoFull = entry.HelpCardNumber < Hall.CalculateTools.CalculateHelpCardMaxNumber(entry.Message.helpHeroID);
        IsHaveCard = need < HelpHeroItem.CardNumbers;
    }

    /// <summary>The donated count changed: the bar follows; a full own request is claimed where the change was applied (<see cref="UIJoinedTeamPage"/>).</summary>
    public void ResetHelpCardNumber(int number)
    {
        ShowCount();
        if (ChatMessageItem is { } entry && entry.HelpCardNumber >= entry.HelpCardMaxNumber && entry.SideType == TeamChatMessageItem.CellType.OtherText)
            SetHelpButton(false);
    }
}
