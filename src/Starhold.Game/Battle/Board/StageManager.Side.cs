using System.Numerics;
using Starhold.Data.Battle;
using Starhold.Engine;
using Starhold.Engine.Animation;
using Starhold.Engine.Hosting;
using Starhold.Engine.Input;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Tweens;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Match;
using Starhold.Game.Net.Rooms;

namespace Starhold.Game.Battle.Board;

public partial class StageManager
{
    /// <summary>The marker the main card stands on.</summary>
    public const string HeroPointNode = "Hero";

    /// <summary>Hearts of a side at the start.</summary>
    public const int StartHearts = 3;

    /// <summary>Mana after a reset of the counts.</summary>
    public const int ResetMana = 100;

    /// <summary>The battle scene, the only one enemies are made in.</summary>
    public const string BattleScene = "XzScene";

    /// <summary>Where the camera rests after a shake.</summary>
    public static readonly Vector3 CameraRest = new(0, 25.3f, -14.6f);

    /// <summary>The life of the last regular enemy spawned here; sizes co-operative bosses.</summary>
    public double markLife = 1.0;

    /// <summary>Serial number of the last enemy spawned here; the first gets 1.</summary>
    public int enemyIdx;

    public HeroBoss? HeroBoss;
    public Node? _heroPoint;
    public int buyHeroCount;
    public int useSkillCount;
    public int upgradeCount;
    public int hearts = StartHearts;

    /// <summary>The scaled game time from which the main card's skill may be bought again.</summary>
    public float nextSkillTime;

    public RoomUserInfo? roomUserInfo;

    /// <summary>The free first skill has been used.</summary>
    public bool manaFreeChance;

    /// <summary>
    /// Sets the side up from the player's room record: its command handlers, its streams, the
    /// rival, the deck and its levels, and the talents (with their start mana).
    /// </summary>
    public Task Init(RoomUserInfo userInfo, StageManager? rival)
    {
        roomUserInfo = userInfo;
        if (userInfo.sessionId != null) RoomClient.Instance.RegisterCmd(userInfo.sessionId, this);
        SeedStreams(userInfo.seed);
        Rival = rival;
        var deck = userInfo.heros ?? [];
        heroIDList = deck.ConvertAll(static h => h.id);
        ChildsCardLv = deck.ConvertAll(static h => h.level);
        talents = new PlayerTalents();
        talents.Init(this, PlayerTalents.ItemsFromPoints(userInfo.talent));
        if (talents.AddStartMana > 0) mana += talents.AddStartMana;
        return Task.CompletedTask;
    }

    /// <summary>Called for both sides when the match begins; a human's side does nothing of its own.</summary>
    public virtual Task OnGameStart() => Task.CompletedTask;

    /// <summary>Places the main card (deck entry 5) on the "Hero" marker, replacing an earlier one.</summary>
    public void AddHeroBoss()
    {
        if (HeroBoss) HeroBoss!.Node.Destroy();
        HeroBoss = null;
        if (heroIDList.Count < DeckSize || CSVData.heroDict is not { } heroes || !heroes.TryGetValue(heroIDList[DeckSize - 1], out var row)) return;
        var template = Runtime.Current.GetService<TemplateLibrary>()?.Loaded(row.HeroBossPrefabPath);
        var model = template?.Instantiate() ?? new Node(row.prefab);
        if (model.Scene == null) model.SetParent(Node.Parent ?? Node);
        BindBoard();
        var point = _heroPoint;
        if (point != null)
        {
            model.WorldPosition = point.WorldPosition;
            // Faces the point (forward x, own height, forward z), as the marker is authored.
            var forward = Vector3.Transform(Vector3.UnitZ, point.WorldRotation);
            var toward = new Vector3(forward.X, point.WorldPosition.Y, forward.Z) - model.WorldPosition;
            if (toward.X != 0 || toward.Z != 0)
                model.WorldRotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(toward.X, toward.Z), 0, 0);
        }
        HeroBoss = (HeroBoss)model.AddComponent(BossClasses.Find(row.className));
        HeroBoss.Init(this, ChildsCardLv.Count >= DeckSize ? ChildsCardLv[DeckSize - 1] : 1, row);
    }

    /// <summary>An enemy at the end of the path: the side loses a heart (two for an elite or boss). True when it had none left.</summary>
    public bool ReduceLife(MonsterEnum type)
    {
        HitAnimation();
        if (hearts <= 0) return true;
        hearts -= type is MonsterEnum.MONSTER_ELITE or MonsterEnum.MONSTER_BOSS ? 2 : 1;
        UIMainPage.Instance?.ReduceHeart(this, hearts);
        return false;
    }

    /// <summary>The feedback of a lost heart: the display flashes and the camera shakes, harder for the local side.</summary>
    public void HitAnimation()
    {
        var local = isLocalPlayer;
        if (UIMainPage.Instance is { } hud && hud.effectRoot.Part<Animator>(UIMainPage.HitEffectNode) is { } flash)
            flash.SetTrigger(local ? "Hitted" : "Attack");
        if (Starhold.Engine.World.Camera.Main is not { } camera) return;
        var node = camera.Node;
        Tweening.Kill(node);
        node.ShakePosition(local ? 1 : 0.25, local ? 0.6f : 0.15f, local ? 8 : 2)
            .OnComplete(() => node.TweenPosition(CameraRest, 0.5));
    }

    /// <summary>
    /// Makes enemy <paramref name="enemyid"/> of the enemy table on this side's path, with the next
    /// serial number; null outside the battle scene or for an id the table lacks.
    /// </summary>
    public Node? AddEnemy(int enemyid, float distance = -1, Action<Enemy>? callback = null)
    {
        if (Node.Scene?.Name != BattleScene) return null;
        if (CSVData.enemyDict is not { } enemies || !enemies.TryGetValue(enemyid, out var data)) return null;
        BindPath();
        enemyIdx++;
        var gm = GameManager.Instance;
        var template = Runtime.Current.GetService<TemplateLibrary>()?.Loaded(data.PrefabPath);
        var node = template?.Instantiate(gm?.EnemiesRoot) ?? new Node(data.prefab);
        if (node.Parent == null) node.SetParent(gm?.EnemiesRoot ?? Node);
        node.Layer = GameSettings.EnemyLayer;
        node.SetActive(false);
        var enemy = node.GetOrAddComponent<Enemy>();
        enemy.index = enemyIdx;
        Enemies.Add(enemy);
        canAttackEnemies.Add(enemy);
        enemy.InitialEnemyData(data, this, distance, enemyIdx);
        node.SetActive(true);
        callback?.Invoke(enemy);
        return node;
    }

    /// <summary>The first living enemy of this side with serial number <paramref name="enemyId"/>.</summary>
    public Enemy? GetEnemy(int enemyId)
    {
        foreach (var e in Enemies)
            if (e && e.index == enemyId) return e;
        return null;
    }

    /// <summary>Removes every enemy of the path, with its explosion.</summary>
    public void ClearAllEnemy()
    {
        while (Enemies.Count > 0)
        {
            var first = Enemies[0];
            if (first) first.DeleteEnemy(true);
            else Enemies.RemoveAt(0);
        }
    }

    /// <summary>Deletes every hero through its slot.</summary>
    public void DeleteAllChild()
    {
        while (ChildList.Count > 0)
        {
            var first = ChildList[0];
            if (first && first.Container != null) first.DeleteChild();
            else ChildList.RemoveAt(0);
        }
    }

    /// <summary>Starts the counts again (the tutorial's reset): 100 mana, three hearts, no levels.</summary>
    public void ResetGameCount()
    {
        buyHeroCount = 0;
        useSkillCount = 0;
        upgradeCount = 0;
        mana = ResetMana;
        hearts = StartHearts;
        Array.Clear(herosLevel);
        Array.Clear(herosStarSum);
    }

    /// <summary>
    /// Every frame the hit-sound pitch falls back towards 1. The developer key N re-rolls a row or
    /// column of every board on this client alone, so it works only with the developer switch and
    /// never in a relayed match.
    /// </summary>
    protected override void OnFrame()
    {
        if (m_pitch > 1) m_pitch = MathF.Max(1, m_pitch - PitchDecay);
        if (!InputState.KeyDown(Key.N)) return;
        if (Runtime.Current.GetService<LaunchSettings>()?.Developer != true) return;
        if (GameManager.Instance is not { } gm || !gm || gm.isRealBattle) return;
        UseRandomSkill(1);
    }

    /// <summary>The end poses: the main card and every hero face the camera and cheer or despair.</summary>
    public void OnMissonEnd(bool win)
    {
        var trigger = win ? "Win" : "Fail";
        HeroBoss?.animator?.SetTrigger(trigger);
        foreach (var hero in ChildList)
        {
            if (hero.Body is { } body) body.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0, 0);
            hero.animator?.SetTrigger(trigger);
        }
    }
}
