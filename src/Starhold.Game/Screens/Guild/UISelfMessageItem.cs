using System.Globalization;
using Starhold.Engine.Drawing;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Battle.Match;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Screens.Heroes;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Guild;

/// <summary>A row of the player's own emoticons, texts and card requests, and of every notice, time and combat log.</summary>
public sealed class UISelfMessageItem : UIMessageItems
{
    /// <summary>The combat-log value of a friendly match; others show as co-operative.</summary>
    public const int FriendlyBattle = 1;

    public const string JoinBackground = "ArtWorks/Image/TeamPanel/yjrlm_tst_lv", WarningBackground = "ArtWorks/Image/TeamPanel/yjrlm_tst_huang",
        QuitBackground = "ArtWorks/Image/TeamPanel/yjrlm_tst_hong";

    public Node? _noticeNode { get; set; }
    public Image? _noticeBackGround { get; set; }
    public Text? _noticeContent { get; set; }
    public Node? _timeNode { get; set; }
    public Text? _timeText { get; set; }
    public Node? _combatLog { get; set; }
    public Text? _combatTimeText { get; set; }
    public Image? _battleTypeImage { get; set; }
    public Text? _coopWaveText { get; set; }
    public Text? _playerOneName { get; set; }
    public Text? _playerTwoName { get; set; }
    public Node? _playerOneBoss { get; set; }
    public Node? _playerTwoBoss { get; set; }
    public Node? _playerOneHeroParent { get; set; }
    public Node? _playerTwoHeroParent { get; set; }
    public Node? _playerOneTalent { get; set; }
    public Node? _playerTwoTalent { get; set; }
    public Node? _playerOneWin { get; set; }
    public Node? _playerTwoWin { get; set; }
    public Sprite? _friendMatchIconSpritePath { get; set; }
    public Sprite? _cooperationIconSpritePath { get; set; }

    public override void SetData(TeamChatMessageItem messageItem, UITeamChatMessageScroll? scrollerDelegate, bool isCalculateLayout) =>
        FillRow(messageItem, null, 35, type =>
        {
            switch (type)
            {
                case ChatMessageType.CombatLog:
                    SetCombatLog();
                    return 330;
                case ChatMessageType.Notice:
                    SetNotice();
                    return 100;
                case ChatMessageType.Time:
                    SetTime();
                    return 100;
                default:
                    return 0;
            }
        });

    /// <summary>The player's own request: nobody gives to himself, so the row shows neither the give button nor the player's own count.</summary>
    public override void SetCardRequest()
    {
        base.SetCardRequest();
        _helpButton?.SetActive(false);
        _cardNumber?.Node.Parent?.SetActive(false);
    }

    /// <summary>A join (green), warning (yellow, the room's text) or leave (red) notice; names and texts are shown as plain text.</summary>
    public void SetNotice()
    {
        _emoticon?.SetActive(false);
        _noticeNode?.SetActive(true);
        var message = ChatMessageItem!.Message;
        string? background = null;
        if (_noticeContent != null) _noticeContent.RichText = false;
        switch (message.noticeType)
        {
            case NoticeType.Normal:
                background = JoinBackground;
                if (_noticeContent != null) _noticeContent.Value = (message.content ?? "") + GlobleLanguage.getInfo("加入联盟");
                break;
            case NoticeType.Warning:
                // The room's own words; never what the reused row showed before.
                background = WarningBackground;
                if (_noticeContent != null) _noticeContent.Value = message.content ?? "";
                break;
            case NoticeType.RedTip:
                background = QuitBackground;
                if (_noticeContent != null) _noticeContent.Value = (message.content ?? "") + GlobleLanguage.getInfo("退出联盟");
                break;
        }
        if (background == null || Measuring || _noticeBackGround is not { } image) return;
        UIManager.GetInstance().GetPngSprite(background, sprite =>
        {
            if (sprite != null && image) image.Sprite = sprite;
        });
    }

    public void SetTime()
    {
        _timeNode?.SetActive(true);
        if (_timeText == null) return;
        _timeText.RichText = false;
        _timeText.Value = ChatMessageItem?.Message.content ?? "";
    }

    /// <summary>A match between two members: the time, the kind, the round or wave, and both sides' heroes and talents.</summary>
    public void SetCombatLog()
    {
        _emoticon?.SetActive(false);
        avatar?.SetActive(false);
        _messageContent?.SetActive(false);
        _playerName?.Node.SetActive(false);
        _combatLog?.SetActive(true);
        var battle = ChatMessageItem?.Message.battleInfo;
        if (battle == null) return;
        if (_combatTimeText != null) _combatTimeText.Value = battle.time.ToString(CultureInfo.InvariantCulture);
        var friendly = battle.type == FriendlyBattle;
        if (_battleTypeImage != null) _battleTypeImage.Sprite = friendly ? _friendMatchIconSpritePath : _cooperationIconSpritePath;
        if (_coopWaveText != null) _coopWaveText.Value = (friendly ? "Round" : "Wave") + battle.count.ToString(CultureInfo.InvariantCulture);
        // A co-operative match has no winner between the two; a reused row shows no mark of the match it showed before.
        _playerOneWin?.SetActive(friendly && battle.result == 1);
        _playerTwoWin?.SetActive(friendly && battle.result == 2);
        if (Measuring) return;
        SetBattleInfoPage(_playerOneBoss, _playerOneName, _playerOneHeroParent, _playerOneTalent, battle.self);
        SetBattleInfoPage(_playerTwoBoss, _playerTwoName, _playerTwoHeroParent, _playerTwoTalent, battle.other);
    }

    /// <summary>One side of a combat log: the name, the boss card (the seventh hero, when there is one), the heroes and the talent button.</summary>
    public void SetBattleInfoPage(Node? playerOneBoss, Text? playerText, Node? heroParent, Node? effectTalent, BattleUserInfo? info)
    {
        if (info == null) return;
        if (playerText != null)
        {
            playerText.RichText = false;
            playerText.Value = info.nickname ?? "";
        }
        var heroes = info.heros ?? [];
        if (playerOneBoss != null)
        {
            playerOneBoss.SetActive(heroes.Count > 6);
            if (heroes.Count > 6) Show(playerOneBoss, heroes[6]);
        }
        var slots = heroParent?.Children.ToList() ?? [];
        for (var i = 0; i < slots.Count; i++)
        {
            slots[i].SetActive(i < heroes.Count);
            if (i < heroes.Count) Show(slots[i], heroes[i]);
        }
        var talent = info.talent ?? [];
        effectTalent?.OnAnimClick(_ => UIManager.GetInstance().ShowPanel(UIName.UITalentEffectPage, Util.GetTalentItems(talent)));
    }

    private static void Show(Node slot, BattleHeroInfo hero)
    {
        if (HotUtilStatic.Script<UIHeroItemIcon>(slot) is { } icon) icon.SetData(new HeroItem(hero), HeroShowType.OrdinaryShow, true, false);
    }
}
