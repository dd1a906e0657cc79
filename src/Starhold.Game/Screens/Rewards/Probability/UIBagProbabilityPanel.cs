/*
 * Builds a two-level view from the chest and card tables. OnCreated finds the nodes, wires the
 * buttons and ends with SelectLevel, which fills the chest grid for one arena level. Each chest
 * cell is handed OpenBagProbabilityPage as its tap action, and that method fills the detail page
 * laid over the grid. The detail page depends on _currentArenaLevel, so a level has to be selected
 * before a chest is opened. Cells come from two pools, and both fills give the old cells back
 * before they take new ones.
 */
using System.Globalization;
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Foundation;
using Starhold.Game.Screens.Hall;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Rewards;

/// <summary>
/// The drop viewer: the chests of one arena level (arrows step through the levels), and for a
/// tapped chest the chance of each card quality and every card that can drop, with its share.
/// </summary>
public sealed class UIBagProbabilityPanel : UIBase
{
    public const int FirstLevel = 1, LastLevel = 22;
    /// <summary>
    /// BagPool and CardPool are pool names: a cell is freed under the name it was created with, so
    /// each pair of calls must keep using the same constant.
    /// </summary>
    public const string ArenaWord = "竞技场", BagPool = "UIBagItem", CardPool = "ProbabilityItem";

    /// <summary>A chance in the chest table's units is this many of them to the whole percent.</summary>
    public const int UnitsPerPercent = 100000;

    /// <summary>
    /// SelectLevel writes this after its range check, so a refused level leaves the old one in
    /// place.
    /// </summary>
    public int _currentArenaLevel = FirstLevel;
    public List<PackageInfoData> _currentSelectPackageInfoDatas = [];
    public readonly List<HeroDataInfo> _unlockNormalCard = [], _unlockRareCard = [], _unlockEpicCard = [], _unlockLegendCard = [];
    /// <summary>
    /// Whole percents kept as floats, so that dividing them among the cards keeps the fraction.
    /// </summary>
    public float _normalProbability, _rareProbability, _epicProbability, _legendProbability;

    public Node? Mask, CloseButton, Left, Right, Content, Bag, BagCloseButton, BagContent;
    public Text? Title, BagTitle, BagArena;

    /// <summary>The sections by quality code 1 to 4 (normal, rare, epic, legend).</summary>
    public readonly Node?[] Sections = new Node?[5];

    protected internal override void OnCreated()
    {
        var node = sceneObject!;
        Mask = node.Part("Mask");
        CloseButton = node.Part("BagSelect/CloseButton");
        Title = node.Part<Text>("BagSelect/TipBar/Title");
        Left = node.Part("BagSelect/TipBar/Left");
        Right = node.Part("BagSelect/TipBar/Right");
        Content = node.Part("BagSelect/Content");
        Bag = node.Part("Bag");
        BagTitle = Bag?.Part<Text>("Title");
        BagArena = Bag?.Part<Text>("TipBar/Title");
        BagCloseButton = Bag?.Part("CloseButton");
        BagContent = Bag?.Part("Scroll View/Viewport/Content");
        // The scene numbers its sections the other way round: quality 1 is "QualityItem3" and
        // quality 4 is "QualityItem0". Index 0 of Sections stays null.
        for (var quality = 1; quality <= 4; quality++) Sections[quality] = BagContent?.Part("QualityItem" + (4 - quality).ToString(CultureInfo.InvariantCulture));
        Bag?.SetActive(false);
        var (current, _) = CalculateTools.GetArenaAwardRange();
        // Without an award row, or with a row of level 0, the viewer opens at level 1.
        var start = current is { Level: > 0 } row ? row.Level : FirstLevel;
        EventInterface.AddOnEventAnimBtn(Left, _ => SelectLevel(_currentArenaLevel - 1));
        EventInterface.AddOnEventAnimBtn(Right, _ => SelectLevel(_currentArenaLevel + 1));
        EventInterface.AddOnEvent(Mask, _ => CloseSelf());
        EventInterface.AddOnEvent(CloseButton, _ => CloseSelf());
        EventInterface.AddOnEventAnimBtn(BagCloseButton, _ => Bag?.SetActive(false));
        // Comes last because it needs Title, Content and the arrows found above.
        SelectLevel(start);
    }

    /// <summary>Shows the chests of arena level <paramref name="level"/>; a level outside 1 to 22 is refused (the arrows still follow it).</summary>
    public void SelectLevel(int level)
    {
        // Hiding the arrow at either end keeps its tap from asking for level 0 or 23.
        Left?.SetActive(level != FirstLevel);
        Right?.SetActive(level != LastLevel);
        if (level is < FirstLevel or > LastLevel) return;
        _currentArenaLevel = level;
        if (Title != null) Title.Value = ArenaText(level);
        _currentSelectPackageInfoDatas = PackageInfoDataList.GetList().FindAll(p => p.JJCLevel == level);
        if (Content == null) return;
        var pools = PoolManager.Instance;
        // The loop runs over a copy, so it stays valid if freeing a cell takes it out of Children.
        foreach (var child in Content.Children.ToList()) pools.FreeObject(BagPool, child);
        foreach (var chest in _currentSelectPackageInfoDatas)
        {
            if (pools.CreateObject(BagPool) is not { } cell) continue;
            cell.SetParent(Content);
            cell.ResetLocal();
            if (HotUtilStatic.Script<UIBagItem>(cell) is { } item) item.OnInit(chest, OpenBagProbabilityPage);
        }
        LayoutRebuilder.Rebuild(Content);
    }

    /// <summary>The detail page of one chest.</summary>
    public void OpenBagProbabilityPage(PackageInfoData chest)
    {
        Bag?.SetActive(true);
        var pools = PoolManager.Instance;
        // Cards are told apart from the section's fixed children, such as its header, by the
        // script they carry. The null entry at index 0 yields an empty list.
        foreach (var section in Sections)
            foreach (var child in section?.Children.ToList() ?? [])
                if (child.GetComponent<BaseMono>() != null) pools.FreeObject(CardPool, child);
        if (BagTitle != null) BagTitle.Value = ItemsInfoDataList.GetData(chest.PackageIndex) is { } item ? GlobleLanguage.getInfo(item.ItemName) : "";
        if (BagArena != null) BagArena.Value = ArenaText(_currentArenaLevel);
        // The order here must match that of chances below: both are indexed by quality minus 1.
        // The lists outlive the page, so they are cleared before each fill.
        var lists = new[] { _unlockNormalCard, _unlockRareCard, _unlockEpicCard, _unlockLegendCard };
        foreach (var list in lists) list.Clear();
        foreach (var row in CardUnlockInfoDataList.GetList())
        {
            // A row counts from the level after its own: at arena level 3 the cards of rows 1 and
            // 2 are listed, those of row 3 are not.
            if (row.JJCLevel >= _currentArenaLevel) continue;
            foreach (var id in row.UnlockCard)
                if (HeroDataInfoList.GetData(id) is { Quality: >= 1 and <= 4 } hero) lists[hero.Quality - 1].Add(hero);
        }
        _normalProbability = 100;
        // Cutting to whole percents can hide a section: 250000 units give 2, while 99999 give 0
        // and the section is switched off below.
        _rareProbability = Chance(chest.RareLeast, chest.RareProbability);
        _epicProbability = Chance(chest.EpicLeast, chest.EpicProbability);
        _legendProbability = Chance(chest.LegendLeast, chest.LegendProbability);
        var chances = new[] { _normalProbability, _rareProbability, _epicProbability, _legendProbability };
        for (var quality = 1; quality <= 4; quality++)
        {
            var section = Sections[quality];
            var chance = chances[quality - 1];
            if (section == null) continue;
            // Comparing a float with 0 exactly works here because Chance returns an int.
            section.SetActive(chance != 0);
            if (section.Part<Text>("Header/Probability") is { } header)
                header.Value = string.Format(CultureInfo.InvariantCulture, "{0}%", chance);
            var cards = lists[quality - 1];
            foreach (var hero in cards)
            {
                if (pools.CreateObject(CardPool) is not { } cell) continue;
                cell.SetParent(section);
                cell.ResetLocal();
                // The cards of a quality share its chance equally: 2 percent over 3 cards shows as
                // 0.67%. Inside this loop the count is at least 1.
                if (HotUtilStatic.Script<UIBagProbabilityItem>(cell) is { } line) line.OnInit(hero, chance / cards.Count);
            }
        }
        // The layout is rebuilt once, after sections and cards have their final visibility and
        // parents.
        if (BagContent != null) LayoutRebuilder.Rebuild(BagContent);
    }

    /// <summary>The whole percent a quality shows: 100 with a guaranteed card, else the table's chance cut to whole percents.</summary>
    public static int Chance(int least, int probability) => least > 0 ? 100 : probability / UnitsPerPercent;

    private static string ArenaText(int level) => string.Format(CultureInfo.InvariantCulture, "{0}{1}", GlobleLanguage.getInfo(ArenaWord), level);

    protected internal override void OnTeardown()
    {
        Bag?.SetActive(false);
        base.OnTeardown();
    }
}
