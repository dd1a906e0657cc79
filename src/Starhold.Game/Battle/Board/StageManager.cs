using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;

namespace Starhold.Game.Battle.Board;

/// <summary>
/// One player's side of the battlefield: the fifteen slots and their heroes, the deck, mana, the
/// enemies of its path and its four random streams. Both clients hold both sides and run both.
/// </summary>
public partial class StageManager : Component
{
    /// <summary>The child whose children are the slots.</summary>
    public const string ContainerNode = "Container";

    /// <summary>Deck positions, the main card last.</summary>
    public const int DeckSize = 6;

    /// <summary>Mana of a new side.</summary>
    public const int StartMana = 110;

    private int _nowHeroGuid = 1;
    private int _mana = StartMana;

    public readonly List<ChildContainer> HeroContainers = [];

    /// <summary>The heroes on the board, in creation order.</summary>
    public readonly List<HeroBase> ChildList = [];

    /// <summary>The enemies alive on this side's path, in spawn order.</summary>
    public readonly List<Enemy> Enemies = [];

    /// <summary>The enemies this side's heroes may target.</summary>
    public readonly List<Enemy> canAttackEnemies = [];

    /// <summary>The card level of each deck card.</summary>
    public List<int> ChildsCardLv = [];

    /// <summary>The deck's hero ids; the last is the main card.</summary>
    public List<int> heroIDList = [];

    /// <summary>In-battle level of each deck position.</summary>
    public readonly int[] herosLevel = new int[DeckSize];

    /// <summary>The stars of each deck position's heroes on the board.</summary>
    public readonly int[] herosStarSum = new int[DeckSize];

    public StageManager? Rival;
    public PlayerTalents? talents;
    public int playerKillCount;

    /// <summary>Merges started on this side, whatever their outcome.</summary>
    public int mergeCount;

    public PseudoRandom? prnBase { get; set; }
    public PseudoRandom? prnForContainer { get; set; }
    public PseudoRandom? prnForHeros { get; set; }
    public PseudoRandom? prnSkill { get; set; }

    /// <summary>Current mana; unbounded, since handlers trust their senders.</summary>
    public int mana
    {
        get => _mana;
        set
        {
            if (_mana == value) return;
            _mana = value;
            UIMainPage.Instance?.OnChangeBuyButtonState?.Invoke(value);
        }
    }

    /// <summary>This side is the match director's local side.</summary>
    public bool isLocalPlayer => GameManager.Instance is { } gm && gm && gm.StagePlayer == this;

    /// <summary>The next hero serial number of the side.</summary>
    public int NewHeroGuid => _nowHeroGuid++;

    public bool hasEmptyContainer => ChildList.Count < HeroContainers.Count;

    protected override void OnFirstEnable() => BindBoard();

    /// <summary>
    /// Finds the board's parts, once: the main card's marker <see cref="HeroPointNode"/>, the path
    /// <see cref="PathNode"/> and the slots under <see cref="ContainerNode"/>. Every map gives a
    /// side all three, so a missing one is an error.
    /// </summary>
    public void BindBoard()
    {
        if (boardBound) return;
        boardBound = true;
        _heroPoint ??= Node.Part(HeroPointNode);
        BindPath();
        BuildSlots();
    }

    private bool boardBound;

    /// <summary>Attaches a slot to every child of <see cref="ContainerNode"/>, in child order, then wires them; once.</summary>
    public void BuildSlots()
    {
        if (HeroContainers.Count > 0) return;
        var container = Node.Part(ContainerNode);
        if (container == null) return;
        foreach (var child in container.Children)
        {
            HeroContainers.Add(child.GetOrAddComponent<ChildContainer>());
            // The board input finds a slot by the collider on its layer.
            child.Layer = Input.PlayerController.ContainerLayer;
            if (child.GetComponent<Starhold.Engine.World.BoxCollider>() == null)
                child.AddComponent<Starhold.Engine.World.BoxCollider>().Size = new System.Numerics.Vector3(1, 0.2f, 1);
        }
        foreach (var slot in HeroContainers) slot.Wire();
    }

    /// <summary>
    /// Seeds the side's streams from the player's seed: the base stream with the seed itself, then
    /// one step of it for each of the other three, in this order.
    /// </summary>
    public void SeedStreams(int seed)
    {
        prnBase = new PseudoRandom(seed);
        prnForContainer = new PseudoRandom(prnBase.RandomSeed());
        prnForHeros = new PseudoRandom(prnBase.RandomSeed());
        prnSkill = new PseudoRandom(prnBase.RandomSeed());
    }

    /// <summary>Gives every hero, in list order, a new shot stream from its base stream.</summary>
    public void ResetChildrenSeed()
    {
        for (var i = 0; i < ChildList.Count; i++) ChildList[i].ResetSeed();
    }

    public ChildContainer? GetContainer(int x, int z)
    {
        if (x < 0 || x >= ChildContainer.Columns || z < 0 || z >= ChildContainer.Rows) return null;
        return GetContainer((z * ChildContainer.Columns) + x);
    }

    public ChildContainer? GetContainer(int index) => index >= 0 && index < HeroContainers.Count ? HeroContainers[index] : null;

    /// <summary>A new list of the heroes, in list order, whose state shares no bit with <paramref name="exceptStateMask"/>.</summary>
    public List<HeroBase> GetChildren(HeroStateMask exceptStateMask = HeroStateMask.LOCK)
    {
        var list = new List<HeroBase>();
        foreach (var h in ChildList)
            if ((h.stateMask & (int)exceptStateMask) == 0) list.Add(h);
        return list;
    }

    /// <summary>A hero drawn from <see cref="prnForHeros"/> among <see cref="GetChildren"/>; no draw and null when there is none.</summary>
    public HeroBase? GetRandomHero(HeroStateMask exceptStateMask = HeroStateMask.LOCK | HeroStateMask.STONE)
    {
        var list = GetChildren(exceptStateMask);
        return list.Count == 0 ? null : list[prnForHeros!.Random(0, list.Count)];
    }

    /// <summary>An empty slot drawn from <see cref="prnForContainer"/>; no draw and null when the board is full.</summary>
    public ChildContainer? GetRandomEmptyContainer()
    {
        var empty = new List<ChildContainer>();
        foreach (var c in HeroContainers)
            if (c.Hero == null) empty.Add(c);
        return empty.Count == 0 ? null : empty[prnForContainer!.Random(0, empty.Count)];
    }

    /// <summary>A hero of star <paramref name="mergeLevel"/> with a drawn card in a drawn empty slot; an error and null on a full board.</summary>
    public HeroBase? AddHero(int mergeLevel)
    {
        var slot = GetRandomEmptyContainer();
        if (slot == null)
        {
            Log.Error("没有提前检查容器余量");
            return null;
        }
        return slot.SetHero(mergeLevel, -1);
    }

    /// <summary>The position of <paramref name="childid"/> in the deck, or −1.</summary>
    public int findChildPos(int childid) => heroIDList.IndexOf(childid);

    /// <summary>Recomputes the stars on the board per deck position.</summary>
    public void UpdateStarSum()
    {
        Array.Clear(herosStarSum);
        foreach (var h in ChildList)
        {
            var p = findChildPos(h.childData!.id);
            if (p >= 0 && p < herosStarSum.Length) herosStarSum[p] += h.StarLevel;
        }
    }
}
