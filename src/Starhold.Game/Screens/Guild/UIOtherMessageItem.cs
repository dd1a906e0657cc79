using System.Globalization;
using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Screens.Heroes;

namespace Starhold.Game.Screens.Guild;

/// <summary>
/// A row of what another member sent: emoticons, texts, friendly and co-operative invitations with
/// their 180-second countdown and join buttons, and card requests with the donation button.
/// </summary>
public sealed class UIOtherMessageItem : UIMessageItems
{
    /// <summary>Seconds an invitation stays open, counted from its send time by this device's clock.</summary>
    public const int InvitationSeconds = 180;

    public Node? _friendlyMatch { get; set; }
    public Text? _friendlyMatchTime { get; set; }
    public Node? _friendlyMatchButton { get; set; }
    public Node? _coopInvite { get; set; }
    public Text? _coopInviteTime { get; set; }
    public Node? _coopButton { get; set; }
    public Node? _heroItemParent { get; set; }
    public Node? _matchTimeTransform { get; set; }
    public Node? _coopTimeTransform { get; set; }
    public Node? _matchNoWorkTransform { get; set; }
    public Node? _coopNoWorkTransform { get; set; }
    public Node? _cardRequestNoWork { get; set; }

    public List<HeroItem> _formationHeroItems = [];
    public float _timer;

    public override void SetData(TeamChatMessageItem messageItem, UITeamChatMessageScroll? scrollerDelegate, bool isCalculateLayout)
    {
        _timer = 1;
        FillRow(messageItem, SetMessageState, 85, type =>
        {
            switch (type)
            {
                case ChatMessageType.FriendlyMatch:
                    SetFriendlyMatch(messageItem.Message.content ?? "");
                    return 275;
                case ChatMessageType.CoopInvite:
                    SetCoopInvite();
                    return 400;
                default:
                    return 85;
            }
        });
    }

    /// <summary>The request as both sides show it, with the expired mark of this side.</summary>
    public override void SetCardRequest()
    {
        base.SetCardRequest();
        SetCardRequestValidity();
    }

    public void SetFriendlyMatch(string password)
    {
        SetInvitation("我已经找不到对手，有谁和我来一局吗？", _friendlyMatch);
        _friendlyMatchButton?.OnAnimClick(_ => JoinFriendLyMatch(password));
    }

    public void SetCoopInvite()
    {
        SetInvitation("有哪个帅哥美女想要合作一局吗？", _coopInvite);
        _coopButton?.OnAnimClick(_ => JoinCoopMatch());
        // The line-up shown is the viewer's own current one.
        var app = Foundation.HotFix.GetInstance<App.App>.Instance();
        var lineups = app.PlayerDataModel?.AllFormationHero;
        var current = app.PlayerDataModel?.CurrentFormationNumber ?? 0;
        _formationHeroItems = lineups != null && current >= 0 && current < lineups.Count ? lineups[current].HeroItems : [];
        if (Measuring || _heroItemParent == null) return;
        var slots = _heroItemParent.Children.ToList();
        for (var i = 0; i < slots.Count; i++)
        {
            if (i >= _formationHeroItems.Count)
            {
                slots[i].SetActive(false);
                continue;
            }
            slots[i].SetActive(true);
            if (HotUtilStatic.Script<UIHeroItemIcon>(slots[i]) is { } icon) icon.SetData(_formationHeroItems[i], HeroShowType.OrdinaryShow, true, false);
        }
    }

    private void SetInvitation(string text, Node? group)
    {
        SetMessageState(ChatMessageItem?.IsWork ?? false);
        _emoticon?.SetActive(false);
        _messageContent?.SetActive(true);
        avatar?.SetActive(true);
        _playerName?.Node.SetActive(true);
        SetBubbleText(GlobleLanguage.getInfo(text));
        var bubble = CalculateTextContentSize(_messageText?.Value ?? "");
        group?.SetActive(true);
        // The card sits under the bubble, however many lines the invitation's text takes.
        if (group.Component<UIRect>() is { } card) card.AnchoredPosition = card.AnchoredPosition with { Y = -(BubbleTop + bubble + CardGap) };
    }

    /// <summary>Where the bubble starts below the row's top, and the gap between it and an invitation's card.</summary>
    public const float BubbleTop = 38, CardGap = 8;

    /// <summary>The countdown groups while the invitation is open, the expired marks once it is not.</summary>
    public void SetMessageState(bool isWork)
    {
        _matchTimeTransform?.SetActive(isWork);
        _coopTimeTransform?.SetActive(isWork);
        _matchNoWorkTransform?.SetActive(!isWork);
        _coopNoWorkTransform?.SetActive(!isWork);
    }

    protected override void OnFrame()
    {
        DurationInvitation();
        SetCardRequestValidity();
    }

    /// <summary>Once a second: the time an invitation has left, and its end at 0.</summary>
    public void DurationInvitation()
    {
        if (ChatMessageItem is not { IsWork: true } entry || entry.Message.type is not (ChatMessageType.FriendlyMatch or ChatMessageType.CoopInvite)) return;
        _timer += (float)Engine.Runtime.Current.Time.RealDelta;
        if (_timer < 1) return;
        _timer = 0;
        var remaining = entry.Message.sendTime + InvitationSeconds - GuildClock.Now();
        if (remaining > 0)
        {
            var text = string.Format(CultureInfo.InvariantCulture, "{0}m{1}s", remaining / 60, remaining % 60);
            var label = entry.Message.type == ChatMessageType.FriendlyMatch ? _friendlyMatchTime : _coopInviteTime;
            if (label != null) label.Value = text;
            return;
        }
        entry.IsWork = false;
    }

    /// <summary>A card request is open for seven hours from its send time; after that its expired mark shows.</summary>
    private void SetCardRequestValidity()
    {
        if (ChatMessageItem is not { Message.type: ChatMessageType.CardRequest } entry) return;
        entry.IsWork = !DataFormater.CalculateTimeRemaining(entry.Message.sendTime, TeamChatMessageItem.CardRequestHours).Finished;
        _cardRequestNoWork?.SetActive(!entry.IsWork);
    }

    public void JoinFriendLyMatch(string password) => Join(RoomClient.GameRoomName, password);

    public void JoinCoopMatch() => Join(RoomClient.TeamRoom, ChatMessageItem?.Message.content ?? "");

    private void Join(string room, string password)
    {
        if (ChatMessageItem is not { IsWork: true } entry)
        {
            GuildTips.Show("对方已取消或邀请已过期");
            return;
        }
        RoomClient.Instance.SendGuildChatMsg(entry.ChangeState());
        RoomClient.Instance.JoinGameRoom(room, password).Forget(nameof(UIOtherMessageItem));
    }

    /// <summary>Gives one card towards the request, once the server took it.</summary>
    public override void HelpCardRequest() => Donate().Forget(nameof(UIOtherMessageItem));

    private async Task Donate()
    {
        if (ChatMessageItem is not { } entry) return;
        if (!entry.IsWork)
        {
            GuildTips.Show("申请已经过期");
            return;
        }
        CalculateCardNumber();
        if (!IsHaveCard)
        {
            GuildTips.Show("卡牌已不足以升级，无法支援");
            return;
        }
        if (!IsHelpNoFull)
        {
            GuildTips.Show("支援已满，无法支援");
            return;
        }
        if (!await GuildCards.Move(entry.Message.helpHeroID, -1)) return;
        _cardRequestNoWork?.SetActive(false);
        RoomClient.Instance.SendGuildChatMsg(entry.ChangeState());
        if (ChatMessageItem == entry) CalculateCardNumber();
    }
}
