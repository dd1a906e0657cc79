using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Screens.Heroes;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Guild;

/// <summary>
/// Chooses the hero whose cards the player asks the guild for: every owned hero of quality 1 to 3,
/// main cards and heroes apart; a chosen hero is confirmed and the request goes to the guild room.
/// </summary>
public sealed class UITeamCardRequestPanel : UIBase
{
    /// <summary>The highest quality the guild can be asked for.</summary>
    public const int MaxQuality = 3;

    public const string IconPool = "UIHeroItemIcon";

    public Node? _selectNode, _closeButton, _maskButton, _content, _bossCardParent, _heroCardParent;
    public Node? _sureSelectNode, _sureCloseButton, _heroItemIcon, _sureButton, _noButton;
    public HeroItem? _selectHeroItem;
    public PoolManager? _pool;
    public App.App? _app;

    protected internal override void OnCreated()
    {
        _app = Foundation.HotFix.GetInstance<App.App>.Instance();
        _pool = PoolManager.Instance;
        var n = sceneObject!;
        _selectNode = n.Part("SelectCard");
        _closeButton = n.Part("SelectCard/TitleBar/Close");
        _maskButton = n.Part("Mask");
        _content = n.Part("SelectCard/CardScroll View/Viewport/Content");
        _bossCardParent = n.Part("SelectCard/CardScroll View/Viewport/Content/BossCard/CardContent");
        _heroCardParent = n.Part("SelectCard/CardScroll View/Viewport/Content/HeroCard/CardContent");
        _sureSelectNode = n.Part("SureCard");
        _sureCloseButton = n.Part("SureCard/TitleBar/Close");
        _heroItemIcon = n.Part("SureCard/UIHeroItemIcon");
        _sureButton = n.Part("SureCard/SureButton");
        _noButton = n.Part("SureCard/NoButton");
        _closeButton?.OnAnimClick(_ => CloseSelf());
        _sureCloseButton?.OnAnimClick(_ => BackToChoice());
        _noButton?.OnAnimClick(_ => BackToChoice());
        _sureButton?.OnAnimClick(_ => SureSelectCard());
        EventInterface.AddOnEvent(_maskButton, _ => CloseSelf());
        _sureSelectNode?.SetActive(false);
        _selectNode?.SetActive(true);
        SetBossCard();
        SetHeroCard();
        if (_heroCardParent != null) LayoutRebuilder.Rebuild(_heroCardParent);
        if (_content != null) LayoutRebuilder.Rebuild(_content);
    }

    protected internal override void OnTeardown()
    {
        foreach (var parent in new[] { _bossCardParent, _heroCardParent })
            if (parent != null && _pool != null) HotUtilStatic.ClearChildren(parent, IconPool);
        base.OnTeardown();
    }

    private void BackToChoice()
    {
        _sureSelectNode?.SetActive(false);
        _selectNode?.SetActive(true);
    }

    public void SetBossCard() => Fill(_bossCardParent, _app?.PlayerDataModel?.AllCandidateItems);

    public void SetHeroCard() => Fill(_heroCardParent, _app?.PlayerDataModel?.AllOwnHeroItems);

    /// <summary>The heroes that can be asked for: owned, of quality 1 to 3.</summary>
    public static bool CanAskFor(HeroItem hero) => hero.IsHave && hero.HeroDataInfo is { Quality: >= 1 and <= MaxQuality };

    private void Fill(Node? parent, List<HeroItem>? heroes)
    {
        if (parent == null || _pool == null) return;
        var any = false;
        foreach (var hero in heroes ?? [])
        {
            if (!CanAskFor(hero)) continue;
            var cell = _pool.CreateObject(IconPool);
            if (cell == null) continue;
            cell.SetParent(parent, false);
            cell.ResetLocal();
            if (HotUtilStatic.Script<UIHeroItemIcon>(cell) is { } icon) icon.SetData(hero, HeroShowType.Request, SelectHero);
            any = true;
        }
        // The section says so under its title when it has no hero to offer.
        parent.Parent?.Part("HaveNoHero")?.SetActive(!any);
    }

    public void SelectHero(HeroItem heroItem)
    {
        _selectHeroItem = heroItem;
        if (_heroItemIcon != null && HotUtilStatic.Script<UIHeroItemIcon>(_heroItemIcon) is { } icon)
            icon.SetData(heroItem, HeroShowType.AwardView, true, false);
        _sureSelectNode?.SetActive(true);
        _selectNode?.SetActive(false);
    }

    /// <summary>Sends the request for the chosen hero; it shows, and the cooldown starts, when the room echoes it.</summary>
    public void SureSelectCard()
    {
        if (_selectHeroItem?.HeroDataInfo is { } row)
        {
            RoomClient.Instance.SendGuildChatMsg(new ChatMessage
            {
                type = ChatMessageType.CardRequest,
                helpHeroID = row.HeroID,
                helpNumber = Hall.CalculateTools.CalculateHelpCardMaxNumber(row.HeroID),
            });
        }
        CloseSelf();
    }
}
