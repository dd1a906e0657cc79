/*
 * Runs the line-up editor on top of a shared player model: `OnCreated` binds the nodes, builds the
 * tab and card lists and draws everything once, and `OnActivated` and `OnDeactivated` connect and
 * disconnect the app's event slots. An edit usually changes the model and the screen first and
 * then goes to the server, with `RebuildFromRecord` as the way back after a refusal; only
 * `CopyFormation` waits for the answer before touching the model. Drawing follows a fixed order:
 * sort the model's lists, work out which heroes are outside the line-up, then refill the grids,
 * which show cards in list order. The replace state spans several calls: `UsingHero` opens it,
 * `ReplaceThisFormation` completes it and `ReturnNormal` closes it, with the chosen hero held in
 * `app.CurrentShowHeroData` throughout.
 */
using System.Globalization;
using Starhold.Data.Remote;
using Starhold.Engine.Animation;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Heroes;

/// <summary>
/// The line-up editor of the heroes page: the current one of the five line-ups (five heroes and
/// the main card), its switch, copy and talent buttons, and the collection in three sections:
/// main-card candidates, owned heroes outside the line-up, heroes not owned. A hero from the
/// detail panel's use button waits in the replace state until a line-up card is tapped. Every
/// edit is sent at once; after a refusal the page shows the line-ups the server holds.
/// </summary>
public sealed class UIChildPage : BaseScript
{
    public const string CardPool = "UIHeroItemIcon", EmptyHint = HotUtilStatic.EmptyHint, CopyDone = "复制阵容成功";
    public const string FormationBool = "Formation", UseBossTrigger = "UseBoss";

    /// <summary>The heroes page's own index in the hall.</summary>
    public const int HallPageIndex = 1;

    /// <summary>The main card's position in a line-up.</summary>
    public const int MainSlot = 5;

    /// <summary>The page made last; the hall tutorial reaches it here.</summary>
    public static UIChildPage? Instance;

    /// <summary>
    /// A cached result of `CalculateNoFormationHeros`. It goes stale as soon as the line-up or the
    /// collection changes, and both the owned grid and `GuidUseHero` read it without recalculating.
    /// </summary>
    public List<HeroItem> _noFormationHeros = [];
    public List<HeroItem> _noFormationCandidate = [];
    /// <summary>
    /// The index in this list is used as the line-up number, so the tabs must be added in order
    /// with none missing.
    /// </summary>
    public List<UITabEx> _formationButtons = [];
    /// <summary>
    /// The index of a card here is the hero's position in `HeroItems`; `ReplaceThisFormation`
    /// relies on it to turn a tapped card into a position.
    /// </summary>
    public List<UIHeroItemIcon> _formationIcons = [];
    public UIHeroItemIcon? _playerIcon, _waitingIcon;
    public Node? HeroContent, StudySkillButton;

    /// <summary>The grid of the owned heroes' cards.</summary>
    public Node? OwnedGrid => ownedGrid;

    /// <summary>
    /// Both references are set in `OnCreated`, and nearly every other method uses them without a
    /// null check, so nothing may run before it.
    /// </summary>
    private App.App app = null!;
    private PlayerDataModel model = null!;
    private Node? player, talentTip, heroIcons, waitingCard, scrollView, rankButton, candidateGrid, ownedGrid, noOwnedGrid, returnMask, copyButton, copyChooser;
    private Text? talentTipText, candidateCount, ownedCount;
    /// <summary>
    /// False until the first activation, which follows the drawing done in `OnCreated` and so needs
    /// no second one; later activations redraw.
    /// </summary>
    private bool drawn;

    /// <summary>
    /// Looked up afresh on each read, so it follows a change of the selected number or a replaced
    /// `TeamLineup`. An index outside the list gives null, which callers treat as an empty line-up
    /// or as a reason to do nothing.
    /// </summary>
    private TeamLineup? Current => model.CurrentFormationNumber >= 0 && model.CurrentFormationNumber < model.AllFormationHero.Count ? model.AllFormationHero[model.CurrentFormationNumber] : null;

    private void OnCreated()
    {
        Instance = this;
        app = Foundation.HotFix.GetInstance<App.App>.Instance();
        model = app.PlayerDataModel ?? new PlayerDataModel(app);
        var node = sceneObject!;
        const string content = "HerosScrollView/Viewport/Content/";
        player = node.Part("PlayerBackground/Player");
        StudySkillButton = node.Part("PlayerBackground/StudySkillButton");
        talentTip = node.Part("PlayerBackground/StudySkillButton/Tip");
        talentTipText = node.Part<Text>("PlayerBackground/StudySkillButton/Tip/Text");
        heroIcons = node.Part("PlayerBackground/HeroIcons");
        waitingCard = node.Part("HeroItem");
        scrollView = node.Part("HerosScrollView");
        HeroContent = node.Part("HerosScrollView/Viewport/Content");
        rankButton = node.Part(content + "EvilCandidate/TopTile/RankButton");
        candidateCount = node.Part<Text>(content + "EvilCandidate/TopTile/Tip/Text");
        ownedCount = node.Part<Text>(content + "OwnedHero/TopTile/Tip/Text");
        candidateGrid = node.Part(content + "EvilCandidate/CandidateGrid");
        ownedGrid = node.Part(content + "OwnedHero/OwnedHeroGrid");
        noOwnedGrid = node.Part(content + "NoOwnedHero/NoOwnedHeroGrid");
        returnMask = node.Part("PlayerBackground/ReturnNormalMask");
        copyButton = node.Part("PlayerBackground/CopyButton");
        copyChooser = node.Part("PlayerBackground/CopyButton/BackGround");
        for (var k = 0; k < 5; k++)
        {
            // The handlers below run long after the loop. A `for` variable is shared by all its
            // passes, so capturing `k` itself would make every tab and copy button act on number
            // 5.
            var index = k;
            if (node.Part<UITabEx>("PlayerBackground/UnitSerialNumberButtons/" + k) is { } tab)
            {
                tab.ClickHandler = () => SetTeamSelected(index).Forget();
                tab.defaultSelect = k == model.CurrentFormationNumber;
                _formationButtons.Add(tab);
            }
            node.Part("PlayerBackground/CopyButton/BackGround/CopyFormationHero/" + k)?.OnAnimClick(_ => CopyFormation(index).Forget());
        }
        // The tabs took their first look before their selection was known.
        if (model.CurrentFormationNumber >= 0 && model.CurrentFormationNumber < _formationButtons.Count) _formationButtons[model.CurrentFormationNumber].OnclickWithoutMusic();
        if (player != null) _playerIcon = HotUtilStatic.Script<UIHeroItemIcon>(player);
        if (node.Part("HeroItem/UIHeroItemIcon") is { } waiting) _waitingIcon = HotUtilStatic.Script<UIHeroItemIcon>(waiting);
        // The children are taken in tree order, which therefore has to match the order of the
        // heroes in a line-up.
        foreach (var child in heroIcons?.Children.ToList() ?? [])
            if (HotUtilStatic.Script<UIHeroItemIcon>(child) is { } icon) _formationIcons.Add(icon);
        OnInit();
        // A page event without a usable argument becomes -1, which differs from `HallPageIndex`
        // and so ends the replace state like a move to another page.
        EventBus.Current.Register(AutoAdsorbScrollRect.PageChangedEvent, this, args => SlidingBack(args.Length > 0 && args[0] is { } v ? Convert.ToInt32(v, CultureInfo.InvariantCulture) : -1));
    }

    private void OnInit()
    {
        returnMask?.OnAnimClick(_ => ReturnNormal());
        StudySkillButton?.OnAnimClick(_ => OpenStudySkillPanel());
        copyButton?.OnAnimClick(_ => OpenCopyFormationTitle());
        copyChooser?.Part("Close")?.OnAnimClick(_ => copyChooser.SetActive(false));
        if (rankButton.Component<SwitchButton>() is { } sorting) sorting.OnClick = HeroSorting;
        // Sorting has to come before the fills below, because the grids show the heroes in the
        // order of the lists.
        app.HeroDataSorting(HeroSortingType.LevelDescendingSorting);
        RefreshCandidateHeroItems();
        RefreshFormationHeroItems();
        RefreshAllOwnHeroItems();
        RefreshAllNoOwnHeroItems();
        if (HeroContent != null) LayoutRebuilder.Rebuild(HeroContent);
    }

    /// <summary>
    /// Each subscription here needs its counterpart in `OnDeactivated`; otherwise a second
    /// activation would attach the handler twice and one event would run it twice.
    /// </summary>
    private void OnActivated()
    {
        var slots = app.EventRegisters;
        slots.OnChildPanelUseHero += UsingHero;
        slots.OnChangeTalentTipState += RefreshTalentTip;
        slots.OnChangeReplaceFormation += ReplaceThisFormation;
        slots.OnRefreshChildPage += RefreshAllHeroItemIcon;
        slots.OnChangeFormation += OnChangeFormation;
        // A rebuild of the collection while another tab was shown did not reach the page.
        if (drawn) RefreshAllHeroItemIcon();
        drawn = true;
    }

    private void OnDeactivated()
    {
        // Handlers are taken out and the slot is assigned again, because delegates are immutable
        // and removal yields a new one.
        var slots = app.EventRegisters;
        slots.OnChildPanelUseHero = Remove(slots.OnChildPanelUseHero, UsingHero);
        slots.OnChangeTalentTipState = Remove(slots.OnChangeTalentTipState, RefreshTalentTip);
        slots.OnChangeReplaceFormation = UIHeroShowPanel.Without(slots.OnChangeReplaceFormation, ReplaceThisFormation);
        slots.OnRefreshChildPage = Remove(slots.OnRefreshChildPage, RefreshAllHeroItemIcon);
        slots.OnChangeFormation = UIHeroShowPanel.Without(slots.OnChangeFormation, OnChangeFormation);
    }

    /// <summary>
    /// Ends the page-change registration made in `OnCreated`. Unlike the app's slots, it is not
    /// dropped on deactivation, so it spans the whole life of the page.
    /// </summary>
    private void OnTeardown() => EventBus.Current.Remove(this);

    private void OnChangeFormation(int value) => SetTeamSelected(value).Forget();

    /// <summary>Owned normal heroes outside the current line-up.</summary>
    public void CalculateNoFormationHeros()
    {
        _noFormationHeros.Clear();
        // Without a current line-up nothing is excluded, and every owned hero is listed.
        var lineup = Current?.HeroItems ?? [];
        foreach (var hero in model.AllOwnHeroItems)
            if (!lineup.Contains(hero)) _noFormationHeros.Add(hero);
    }

    /// <summary>Every candidate but the current main card.</summary>
    public void CalculateNoFormationCandidate()
    {
        _noFormationCandidate.Clear();
        var main = Current?.CurrentFormationCandidate;
        foreach (var hero in model.AllCandidateItems)
            if (main == null || hero != main) _noFormationCandidate.Add(hero);
    }

    public void RefreshCandidateHeroItems()
    {
        // The candidate list is recalculated here, so callers need not do it first; the owned
        // section differs in this.
        CalculateNoFormationCandidate();
        if (candidateCount != null) candidateCount.Value = Pair(model.OwnCandidateHeroNumber, model.AllCandidateItems.Count);
        candidateGrid?.Part(EmptyHint)?.SetActive(model.AllCandidateItems.Count == 0);
        _playerIcon?.SetData(Current?.CurrentFormationCandidate, HeroShowType.Player, true, false);
        Fill(candidateGrid, _noFormationCandidate, true);
    }

    public void RefreshAllOwnHeroItems()
    {
        // Draws `_noFormationHeros` as it stands, so `CalculateNoFormationHeros` must run first
        // after any change to the line-up or the collection.
        ownedGrid?.Part(EmptyHint)?.SetActive(_noFormationHeros.Count == 0);
        // The count covers all owned heroes, not just the cards below it: with 12 owned of 30 and
        // five of them in the line-up, the text is "12/30" over seven cards.
        if (ownedCount != null) ownedCount.Value = Pair(model.AllOwnHeroItems.Count, model.NormalHeroNumber);
        Fill(ownedGrid, _noFormationHeros, true);
    }

    public void RefreshAllNoOwnHeroItems()
    {
        noOwnedGrid?.Part(EmptyHint)?.SetActive(model.AllNoOwnHeroItems.Count == 0);
        Fill(noOwnedGrid, model.AllNoOwnHeroItems, false);
    }

    public void RefreshFormationHeroItems()
    {
        var heroes = Current?.HeroItems ?? [];
        _playerIcon?.SetData(Current?.CurrentFormationCandidate, HeroShowType.Player, true, false);
        // Cards beyond the end of the line-up are given null: with three heroes, cards 3 and 4 get
        // no hero. The main card at index `MainSlot` is drawn by `_playerIcon` instead.
        for (var k = 0; k < _formationIcons.Count; k++) _formationIcons[k].SetData(k < heroes.Count ? heroes[k] : null, HeroShowType.Detailed, true, true);
        RefreshTalentTip();
        // Must precede `RefreshAllOwnHeroItems` below, or a hero who just joined the line-up would
        // still appear among the others.
        CalculateNoFormationHeros();
        RefreshCandidateHeroItems();
        RefreshAllOwnHeroItems();
    }

    /// <summary>The collection was rebuilt: everything is drawn again in the kept sorting.</summary>
    public void RefreshAllHeroItemIcon()
    {
        // Passes the app's own current mode back in, so a rebuilt collection gets the order the
        // player last chose.
        app.HeroDataSorting(app.HeroSortingType);
        CalculateNoFormationHeros();
        CalculateNoFormationCandidate();
        RefreshCandidateHeroItems();
        RefreshAllOwnHeroItems();
        RefreshAllNoOwnHeroItems();
        RefreshFormationHeroItems();
        // The inner grid is laid out before the content that holds it, so the outer pass can use
        // the grid's new size.
        if (ownedGrid != null) LayoutRebuilder.Rebuild(ownedGrid);
        if (HeroContent != null) LayoutRebuilder.Rebuild(HeroContent);
    }

    /// <summary>The unspent-point marker of the current line-up.</summary>
    public void RefreshTalentTip()
    {
        // No current line-up counts as zero points, which hides the marker.
        var remain = Current?.RemainTalentPointsNumber ?? 0;
        talentTip?.SetActive(remain > 0);
        if (talentTipText != null) talentTipText.Value = remain.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Sorts the collection by mode <paramref name="number"/> and redraws its sections.</summary>
    public void HeroSorting(int number)
    {
        // The line-up cards are not redrawn by position here, since sorting the collection does
        // not move heroes within a line-up.
        app.HeroDataSorting((HeroSortingType)number);
        CalculateNoFormationHeros();
        RefreshCandidateHeroItems();
        RefreshAllOwnHeroItems();
        RefreshAllNoOwnHeroItems();
    }

    /// <summary>Switches to line-up <paramref name="value"/>; after a refusal the page goes back to the one the server holds.</summary>
    public async Task SetTeamSelected(int value)
    {
        // Choosing the line-up already shown sends no request.
        if (value == model.CurrentFormationNumber) return;
        // The switch shows before the server answers. The account's own index changes only after
        // acceptance, so a refused number never reaches it.
        model.CurrentFormationNumber = value;
        RefreshFormationHeroItems();
        if (await WebApiHelper.UpdateTeamSelected(value)) UIGameManager.GetPlayer().CurUseHerosPageIndex = value;
        else RebuildFromRecord();
    }

    /// <summary>The detail panel's use button: a main card takes its place at once, a normal hero waits for a line-up card.</summary>
    public void UsingHero()
    {
        if (app.CurrentShowHeroData is not { HeroDataInfo: { } row } hero || Current is not { } lineup) return;
        if (row.IsBoss)
        {
            // The main card has to sit at index 5. A line-up of six has it replaced and one of
            // exactly five has it appended; with four heroes an append would land at index 4, a
            // normal hero's position, so the method gives up instead.
            if (lineup.HeroItems.Count > MainSlot) lineup.HeroItems[MainSlot] = hero;
            else if (lineup.HeroItems.Count == MainSlot) lineup.HeroItems.Add(hero);
            else return;
            // The main card is held twice and both must change together: `Ids` sends the entry in
            // `HeroItems`, while the page draws `CurrentFormationCandidate`.
            lineup.CurrentFormationCandidate = hero;
            SendTeamLineUp();
            RefreshCandidateHeroItems();
            player.Component<Animator>()?.SetTrigger(UseBossTrigger);
            return;
        }
        // Nothing is sent yet. The hero stays in `app.CurrentShowHeroData`, from which
        // `ReplaceThisFormation` reads it when a line-up card is tapped.
        _waitingIcon?.SetData(hero, HeroShowType.Commodity, true, true);
        scrollView?.SetActive(false);
        waitingCard?.SetActive(true);
        returnMask?.SetActive(true);
        heroIcons.Component<Animator>()?.SetBool(FormationBool, true);
        // `ReturnNormal` does nothing unless this flag is set, so without it the list would stay
        // hidden and the mask shown.
        app.isFormationReplaceState = true;
    }

    /// <summary>Puts the waiting hero on the tapped line-up card's position and sends the line-up.</summary>
    public void ReplaceThisFormation(UIHeroItemIcon itemIcon)
    {
        var k = _formationIcons.IndexOf(itemIcon);
        if (k < 0) return;
        if (app.CurrentShowHeroData is not { } hero || Current is not { } lineup || k >= lineup.HeroItems.Count) return;
        // A hero already in the line-up would take up two positions, so the replace state ends
        // with no change and no request.
        if (lineup.HeroItems.Contains(hero))
        {
            ReturnNormal();
            return;
        }
        lineup.HeroItems[k] = hero;
        itemIcon.SetData(hero, HeroShowType.Detailed, true, true);
        // Recalculated after the swap, so the displaced hero returns to the owned grid and the new
        // one leaves it.
        CalculateNoFormationHeros();
        RefreshAllOwnHeroItems();
        SendTeamLineUp();
        ReturnNormal();
        // Set only after a real replacement, not on the early returns above.
        app.IsReplaceHero = true;
    }

    /// <summary>Leaves the replace state.</summary>
    public void ReturnNormal()
    {
        // Page turns and refusals also call this when no hero is waiting; the check then keeps an
        // open guide tip from being closed.
        if (!app.isFormationReplaceState) return;
        scrollView?.SetActive(true);
        waitingCard?.SetActive(false);
        returnMask?.SetActive(false);
        heroIcons.Component<Animator>()?.SetBool(FormationBool, false);
        app.isFormationReplaceState = false;
        app.CloseGuidTip();
    }

    /// <summary>The hall turned to another page: the replace state ends.</summary>
    public void SlidingBack(int number)
    {
        if (number != HallPageIndex) ReturnNormal();
    }

    /// <summary>Sends the current line-up; after a refusal the page shows what the server holds.</summary>
    public void SendTeamLineUp()
    {
        if (Current is not { } lineup) return;
        // The ids are gathered into a new list at the call, so later edits of the line-up do not
        // alter what is being sent. Success needs no handler because the page already shows the
        // edit.
        APIReponseUtil.UpdateTeam(model.CurrentFormationNumber, Ids(lineup), null, RebuildFromRecord);
    }

    public void OpenCopyFormationTitle() => copyChooser?.SetActive(true);

    /// <summary>Copies the current line-up's heroes into line-up <paramref name="number"/>, which keeps its talents, and switches to it.</summary>
    public async Task CopyFormation(int number)
    {
        if (Current is not { } lineup || number < 0 || number >= model.AllFormationHero.Count) return;
        var ids = Ids(lineup);
        // A refused copy leaves the model and the account untouched, so there is nothing to roll
        // back.
        if (!await WebApiHelper.UpdateTeam(number, ids)) return;
        var teams = UIGameManager.GetPlayer().BattleHeroList;
        if (teams != null)
        {
            while (teams.Count <= number) teams.Add([]);
            // The loop above pads the account's list with empty teams until the index exists: with
            // two teams and number 4, it adds three. The ids are copied so that the account does
            // not share a list with the new `TeamLineup`.
            teams[number] = [.. ids];
        }
        // The target's talent points must be read before its `TeamLineup` is replaced on the next
        // line, or they would be lost.
        var points = model.AllFormationHero[number].TalentItems.Select(t => t.PointValue).ToList();
        model.AllFormationHero[number] = new TeamLineup(app, points, ids);
        if (number < _formationButtons.Count) _formationButtons[number].OnClick();
        UITemplate.ShowInfoTips(CopyDone);
    }

    public void OpenStudySkillPanel() => UIManager.GetInstance().ShowPanel(UIName.UIStudyTalentPanel);

    /// <summary>Marks the strongest owned hero outside the line-up that beats a line-up hero.</summary>
    public void GuidUseHero()
    {
        app.CloseGuidTip();
        var account = UIGameManager.GetPlayer();
        if (!CloudData.cloudHeroChanegeGuide || account.SeasonLevel > 2) return;
        var lineup = Current?.HeroItems ?? [];
        // Going from the highest rating down makes the first hero that beats someone the strongest
        // choice. With 40, 55 and 60 in the line-up and 70 and 50 outside, 70 is marked and the
        // loop stops there.
        foreach (var hero in _noFormationHeros.OrderByDescending(Rating).ToList())
        {
            hero.IsGuidTip = false;
            if (hero.HeroDataInfo?.IsBoss == true) continue;
            // Main cards are left out on both sides, because a normal hero cannot take their
            // position. Equal ratings do not count as better.
            if (lineup.Find(h => h.HeroDataInfo?.IsBoss != true && Rating(h) < Rating(hero)) == null) continue;
            if (!account.HallNewFace) hero.IsGuidTip = true;
            app.GuidTipHeroItem = hero;
            if (hero.IsGuidTip) break;
        }
    }

    /// <summary>Marks the weakest line-up hero that the hero marked by <see cref="GuidUseHero"/> beats.</summary>
    public void FormationGuidTipHero()
    {
        var account = UIGameManager.GetPlayer();
        if (account.SeasonLevel > 2 || app.GuidTipHeroItem is not { } better) return;
        // Ascending order makes the first match the weakest hero: against a better hero of 50, a
        // line-up of 40, 45 and 55 yields 40. `GuidUseHero` must have chosen that better hero
        // beforehand.
        var weaker = (Current?.HeroItems ?? []).OrderBy(Rating).FirstOrDefault(h => h.HeroDataInfo?.IsBoss != true && Rating(h) < Rating(better));
        if (weaker == null) return;
        if (!account.HallNewFace) weaker.IsGuidTip = true;
        app.GuidedTipHeroItem = weaker;
    }

    private void RebuildFromRecord()
    {
        // A refusal can arrive after the page's scene object is gone, and then there is nothing
        // left to redraw.
        if (sceneObject is not { Exists: true }) return;
        ReturnNormal();
        app.RefreshFormation();
        RefreshFormationHeroItems();
        // Read only after `RefreshFormation`, so the highlighted tab matches the number the model
        // holds by then.
        var index = model.CurrentFormationNumber;
        if (index >= 0 && index < _formationButtons.Count) _formationButtons[index].Set(true);
    }

    private static void Fill(Node? grid, List<HeroItem> heroes, bool bar)
    {
        if (grid == null) return;
        var pools = PoolManager.Instance;
        // Old cards are cleared before the pool check, so a missing pool leaves the grid empty
        // rather than showing outdated heroes. The warning appears only when there was something
        // to draw.
        HotUtilStatic.ClearChildren(grid, CardPool);
        if (!pools.HasPool(CardPool))
        {
            if (heroes.Count > 0) Log.Warning("The hero card pool is not loaded.");
            return;
        }
        foreach (var hero in heroes)
        {
            // If the pool yields no card, that hero is skipped and the rest are still drawn.
            if (pools.CreateObject(CardPool) is not { } card) continue;
            card.SetParent(grid);
            // The reset follows `SetParent` because local values are relative to the parent.
            card.ResetLocal();
            if (HotUtilStatic.Script<UIHeroItemIcon>(card) is { } icon) icon.SetData(hero, HeroShowType.Detailed, bar, true);
        }
    }

    /// <summary>
    /// Keeps one id for each position, the main card's last when there are six. A hero without a
    /// data row becomes 0 instead of being dropped, which would shift the ids after it.
    /// </summary>
    private static List<int> Ids(TeamLineup lineup) => [.. lineup.HeroItems.Select(h => h.HeroDataInfo?.HeroID ?? 0)];

    /// <summary>
    /// A hero without a data row rates 0, so it sorts last among the strongest and first among the
    /// weakest.
    /// </summary>
    private static int Rating(HeroItem hero) => hero.HeroDataInfo?.HeroRating ?? 0;

    private static string Pair(int a, int b) => a.ToString(CultureInfo.InvariantCulture) + "/" + b.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// `Delegate.Remove` returns null once the last handler is gone; an empty action takes its
    /// place so the slot can still be invoked.
    /// </summary>
    private static Action Remove(Action slot, Action handler) => (Action?)Delegate.Remove(slot, handler) ?? (static () => { });
}
