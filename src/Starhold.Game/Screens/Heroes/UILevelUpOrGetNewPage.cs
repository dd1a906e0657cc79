/*
 * Runs one page in two modes that SetData picks: a level-up celebration or the reveal of a new
 * hero. OnCreated finds the parts once, then SetData stores the hero, the mode and the callback,
 * hides the close button and hands over to ShowLevelUp or ShowNewHero. Those fill in the texts at
 * once and leave timers to turn on the close button and further parts, so a player cannot dismiss
 * the page with it straight away. CloseSelf ends both modes by passing the stored mode to the
 * callback. OnCreated must have run before SetData, or the parts are still null and are skipped.
 */
using System.Globalization;
using Starhold.Data.Battle;
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Heroes;

/// <summary>
/// Inside the hero detail panel: celebrates a level-up (old and new level, the cards towards the
/// next, the numbers that grew) or reveals a new hero (name and description). Closing it tells
/// the panel which of the two it was.
/// </summary>
public sealed class UILevelUpOrGetNewPage : BaseScript
{
    /// <summary>The modes.</summary>
    public const int LevelUpMode = 0, NewHeroMode = 1;

    /// <summary>Seconds before the level-up page's parts and its close button show, and before the reveal's.</summary>
    public const float LevelUpDelay = 1.2f, RevealDelay = 1f;

    public Node? CloseButton;
    public Slider? _slider;
    public Text? _sliderNumber, _previousLevel, _currentLevel;
    public Node? _attributeParent, _levelUpTip;
    public Action<int>? _upLevelSucceed;
    public HeroItem? _heroItem;
    public int _index;
    public Node? _guideHand, _getNewHeroName;
    public Text? _newHeroName, _newHeroType, _newHeroInfo;
    /// <summary>
    /// Null when the hero dictionary is missing or has no entry for the hero; the level-up page
    /// then leaves its attribute rows unfilled.
    /// </summary>
    public ChildBaseProperty? _nowHeroProperty;
    public List<HeroUiShow> _entryList = [];

    private void OnCreated()
    {
        var node = sceneObject!;
        CloseButton = node.Part("CloseButton");
        _slider = node.Part<Slider>("Grids/Slider");
        _sliderNumber = node.Part<Text>("Grids/Slider/Number");
        _previousLevel = node.Part<Text>("Grids/LevelUpTip/PreviousLevel");
        _currentLevel = node.Part<Text>("Grids/LevelUpTip/CurrentLevel");
        _attributeParent = node.Part("Grids/HeroInfoChange");
        _levelUpTip = node.Part("Grids/LevelUpTip");
        _guideHand = node.Part("CloseButton/GuidTip");
        _getNewHeroName = node.Part("Grids/NameBackGround");
        _newHeroName = node.Part<Text>("Grids/NameBackGround/HeroName");
        _newHeroType = node.Part<Text>("Grids/HeroType");
        _newHeroInfo = node.Part<Text>("Grids/HeroInfo");
        CloseButton?.OnAnimClick(_ => CloseSelf());
        _heading = node.Part("Grids/Heading");
        // Once OK shows, a tap beside it answers as OK does.
        node.Part("TapCatcher")?.Component<Button>()?.OnClick.AddListener(() =>
        {
            if (CloseButton is { ActiveSelf: true }) CloseSelf();
        });
    }

    /// <summary>The reveal's heading, hidden on a level-up.</summary>
    private Node? _heading;

    /// <summary>Starts the page in mode <paramref name="index"/> for the hero; <paramref name="upLevelSucceed"/> gets the mode when it closes.</summary>
    public void SetData(HeroItem heroItem, Action<int>? upLevelSucceed, int index)
    {
        // These three are stored before the early return below, because CloseSelf needs the mode
        // and the callback even when the hero has no data row.
        _index = index;
        _heroItem = heroItem;
        _upLevelSucceed = upLevelSucceed;
        // Hidden on each start, since the page is reused and the button may still be on from the
        // last time; a timer turns it on again.
        CloseButton?.SetActive(false);
        _heading?.SetActive(index == NewHeroMode);
        if (heroItem.HeroDataInfo is not { } row) return;
        _nowHeroProperty = CSVData.heroDict?.TryGetValue(row.HeroID, out var data) == true
            ? new ChildBaseProperty(data!, row.StartLevel, heroItem.Level, 0, 1)
            : null;
        _entryList = HeroUiShowList.GetHeroUiShowDatas(row.HeroID);
        if (index == NewHeroMode) ShowNewHero(row);
        else if (index == LevelUpMode) ShowLevelUp();
    }

    private void ShowLevelUp()
    {
        var hero = _heroItem!;
        if (_nowHeroProperty is { } property)
        {
            // The hero already has the new level here, so the property is first worked out one
            // level back and then raised by one. For a hero now at level 5 it is computed at 4,
            // then moved to 5, before the rows read it.
            property.cardLevel = hero.Level - 1;
            property.UpdateProperty_UI();
            property.TryChangeCardLevel(property.cardLevel + 1, true);
            var rows = _attributeParent?.Children.ToList() ?? [];
            for (var i = 0; i < rows.Count; i++)
            {
                // The child's position also picks the entry, so child 2 pairs with entry 2 even if
                // child 1 has no attribute script and is skipped. Rows beyond the list, or whose
                // entry has no CardLevelAffect, are initialised but not shown.
                if (HotUtilStatic.Script<UIHeroAttributeItem>(rows[i]) is not { } item) continue;
                item.Init(i);
                if (i < _entryList.Count && !string.IsNullOrEmpty(_entryList[i].CardLevelAffect)) item.Show(property, _entryList[i], true, true);
            }
        }
        var timers = timerManager.GetInstance();
        // The parts wait for the delay, while the values below are written immediately, so they
        // are already right when the parts appear.
        timers.addTimer(sceneObject!, LevelUpDelay, (_, _) =>
        {
            _slider?.Node.SetActive(true);
            _attributeParent?.SetActive(true);
            _levelUpTip?.SetActive(true);
        });
        timers.addTimer(sceneObject!, LevelUpDelay, (_, _) => CloseButton?.SetActive(true));
        // The count is not capped in the label: 60 cards held with 50 needed reads "60/50".
        var need = Starhold.Game.Screens.Hall.CalculateTools.GetHeroLevelUpCard(hero);
        if (_slider != null)
        {
            _slider.MaxValue = need;
            _slider.Value = hero.CardNumbers;
        }
        if (_sliderNumber != null) _sliderNumber.Value = Number(hero.CardNumbers) + "/" + Number(need);
        // The level was raised before the page opened, so the old one is one less: a hero at level
        // 5 shows 4 and 5.
        if (_previousLevel != null) _previousLevel.Value = Number(hero.Level - 1);
        if (_currentLevel != null) _currentLevel.Value = Number(hero.Level);
    }

    private void ShowNewHero(HeroDataInfo row)
    {
        if (_newHeroName != null) _newHeroName.Value = GlobleLanguage.getInfo(row.HeroName);
        if (_newHeroInfo != null)
        {
            // The description shows at once, whereas the name waits for the timer below.
            _newHeroInfo.Value = GlobleLanguage.getInfo(row.EffectText);
            _newHeroInfo.Node.SetActive(true);
        }
        timerManager.GetInstance().addTimer(sceneObject!, RevealDelay, (_, _) =>
        {
            _getNewHeroName?.SetActive(true);
            CloseButton?.SetActive(true);
            // The flag is read when the timer fires, not when the page opens, so a change during
            // the delay counts.
            _guideHand?.SetActive(UIGameManager.GetPlayer().HallNewFace);
        });
    }

    /// <summary>Closes the page (a level-up page hides itself) and reports the mode.</summary>
    public void CloseSelf()
    {
        // Only the level-up mode hides its parts and the page here; after a reveal the callback is
        // all that runs. The parts have to be off again so that the next level-up can bring them
        // in after its delay.
        if (_index == LevelUpMode)
        {
            _slider?.Node.SetActive(false);
            _attributeParent?.SetActive(false);
            _levelUpTip?.SetActive(false);
            sceneObject?.SetActive(false);
            // Rows are switched off one by one as well as through their parent, so turning the
            // parent on next time does not bring back rows filled for the previous hero.
            foreach (var child in _attributeParent?.Children ?? []) child.SetActive(false);
        }
        // Called last, so the receiver finds a level-up page already hidden.
        _upLevelSucceed?.Invoke(_index);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
