using System.Collections;
using System.Globalization;
using System.Numerics;
using Starhold.Data.Battle;
using Starhold.Data.CsvData;
using Starhold.Data.Remote;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;
using Starhold.Game.Foundation;

namespace Starhold.Game.Battle.Board;

/// <summary>
/// One of the fifteen slots of a side's board, index = row × 5 + column. Every hero is created,
/// replaced and deleted through its slot.
/// </summary>
public class ChildContainer : Component
{
    /// <summary>Slots in a row and rows on a board.</summary>
    public const int Columns = 5, Rows = 3;

    public StageManager? stage;
    private HeroBase? hero;
    public ChildContainer? up;
    public ChildContainer? down;
    public ChildContainer? left;
    public ChildContainer? right;
    public readonly List<ChildContainer> HorizontalContainers = [];
    public readonly List<ChildContainer> VerticalContainers = [];
    private bool wired;

    /// <summary>The occupant, or null.</summary>
    public virtual HeroBase? Hero
    {
        get => hero ? hero : null;
        protected set => hero = value;
    }

    public int xIndex => (int)Node.LocalPosition.X;
    public int zIndex => (int)Node.LocalPosition.Z;
    public int index => Node.SiblingIndex;

    protected override void OnFirstEnable() => Wire();

    /// <summary>Finds the side and the neighbours; runs once, after the side has attached all its slots.</summary>
    public void Wire()
    {
        if (wired) return;
        wired = true;
        stage = Node.GetComponentInParent<StageManager>();
        if (!stage) return;
        up = stage!.GetContainer(xIndex, zIndex + 1);
        down = stage.GetContainer(xIndex, zIndex - 1);
        left = stage.GetContainer(xIndex - 1, zIndex);
        right = stage.GetContainer(xIndex + 1, zIndex);
        HorizontalContainers.Clear();
        for (var i = 0; i < Columns; i++)
            if (i != xIndex && stage.GetContainer(i, zIndex) is { } c) HorizontalContainers.Add(c);
        VerticalContainers.Clear();
        for (var i = 0; i < Rows; i++)
            if (i != zIndex && stage.GetContainer(xIndex, i) is { } c) VerticalContainers.Add(c);
    }

    /// <summary>Makes <paramref name="newHero"/> the occupant without creating or destroying anything.</summary>
    public void ChangeHero(HeroBase? newHero) => hero = newHero;

    /// <summary>The four neighbours up, down, left, right; missing ones are null entries.</summary>
    public List<ChildContainer?> GetCrossContainers() => [up, down, left, right];

    /// <summary>
    /// Replaces the occupant with a new hero of star <paramref name="mergeLevel"/> (at most 7) and card
    /// <paramref name="heroId"/> (a negative id draws a deck card, never the main card); a star of 0 or
    /// less only empties the slot. A card the hero table lacks creates nothing.
    /// </summary>
    public HeroBase? SetHero(int mergeLevel, int heroId = -1)
    {
        var side = stage!;
        var old = Hero;
        if (old != null)
        {
            side.ChildList.Remove(old);
            Node.StartTickRoutine(DelayDeleteHero(old));
            hero = null;
            side.UpdateStarSum();
        }
        if (mergeLevel <= 0) return null;
        var star = Math.Min(mergeLevel, ChildSetting.MAX_STAR_LEVEL);
        if (side.talents is { FirstHeroStarLevel: > 0 } t && side.ChildList.Count == 0) star = t.FirstHeroStarLevel;
        var gm = GameManager.Instance;
        if (heroId < 0)
        {
            var k = side.prnBase!.Random(0, side.heroIDList.Count - 1);
            if (side.isLocalPlayer) gm?.OnChangeCreateHeroIndex?.Invoke(k);
            heroId = side.heroIDList[k];
        }
        if (gm && gm!.DramaMode && gm.CurDrama is { } drama)
        {
            var scripted = side.isLocalPlayer ? drama.mychild : drama.urchild;
            if (scripted >= 1) heroId = scripted;
        }
        if (CSVData.heroDict is not { } heroes || !heroes.TryGetValue(heroId, out var row))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Hero {0} has no row in the hero table.", heroId));
            return null;
        }
        var node = new Node(string.Format(CultureInfo.InvariantCulture, "hero_{0}_lv{1}", heroId, star));
        node.SetParent(gm ? gm!.HerosRoot ?? side.Node : side.Node);
        node.WorldPosition = Node.WorldPosition;
        node.LocalScale = new Vector3(GameSettings.HeroFigureScale);
        var created = (HeroBase)node.AddComponent(HeroClasses.Find(row.className));
        hero = created;
        var p = side.findChildPos(heroId);
        var cardLevel = p >= 0 ? (p < side.ChildsCardLv.Count ? side.ChildsCardLv[p] : 1) : 1;
        var insideLevel = p >= 0 && p < side.herosLevel.Length ? side.herosLevel[p] : 0;
        side.ChildList.Add(created);
        created.Init(this, row, cardLevel, star, insideLevel);
        side.UpdateStarSum();
        side.PlaySideSound(StageManager.CreateSound, Foundation.AudioChannel.eBattleEffect);
        if (side.isLocalPlayer) ShowFirstSight(created, heroId);
        return created;
    }

    public const string DialogIcon = "HeroUIIcon/DialogFrame", DialogOpen = "DialogFrame", DialogClose = "DialogClose";
    public const float DialogTime = 5, DialogCloseTime = 0.75f;

    /// <summary>The first time the player sees a hero, a speech bubble above it says who joined.</summary>
    private static void ShowFirstSight(HeroBase hero, int heroId)
    {
        if (heroId <= 0 || HeroDataInfoList.GetDataByItemId(heroId) is not { } info) return;
        if (LocalDataManager.instance is not { } store || !store.DataHandle(heroId)) return;
        if (!store.isOpenDialog || !CloudData.cloudUsePopTip || UI.HeroIconManager.Needed("the hero tip bubble") is not { } icons) return;
        var icon = icons.CreateIcon(DialogIcon, hero.Node.WorldPosition + (3 * System.Numerics.Vector3.UnitY), null, false);
        if (icon == null)
        {
            store.RemoveIndex(heroId);
            return;
        }
        if (icon.ChildComponent<Engine.UI.Text>(true) is { } text) text.Value = Foundation.GlobleLanguage.getInfo(info.FirstDescText);
        icon.LocalScale *= 0.5f;
        // The icon's clips were read before the match: its player gives it its animator now rather than at its first frame.
        icon.Component<UI.UIClipPlayer>()?.TryAttach();
        var animator = icon.Component<Engine.Animation.Animator>();
        animator?.Play(DialogOpen);
        BoardEffects.After(DialogTime, null, false, () =>
        {
            if (icon.Exists) animator?.Play(DialogClose);
            store.RemoveIndex(heroId);
            BoardEffects.After(DialogCloseTime, icon, true, null);
        });
    }

    /// <summary>One frame later: the hero's deletion hook, then its object goes.</summary>
    public IEnumerator DelayDeleteHero(HeroBase old)
    {
        yield return Wait.NextFrame;
        if (!old) yield break;
        old.OnDelete();
        old.Node.Destroy();
    }
}
