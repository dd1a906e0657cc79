/*
 * Builds the whole setting for enemy tests in its constructor, in an order the later parts rely
 * on: write the small prefabs, load them all, wait, create the life bars and the effect factory,
 * and then make the two sides and link them. Tests call Add to put an enemy on a side and Run to
 * pass game time, while disposal and errors are handed on to the board fixture.
 */
using System.Numerics;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Effects;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Match;
using Starhold.Game.Battle.Path;
using Starhold.Game.Net.Rooms;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Battle.Enemies;

/// <summary>
/// The board fixture with what enemies need: a straight 40-unit path on each side, small enemy
/// figures for every kind (a model and a hit point, as the real ones), the two life bars, and the
/// effect factory with a few effects.
/// </summary>
internal sealed class EnemyFixture : IDisposable
{
    /// <summary>
    /// Each name serves as file name, node name and part of the load key, so a new kind of enemy
    /// needs just one entry here.
    /// </summary>
    public static readonly string[] Prefabs =
        ["enemy_grunt", "enemy_runner", "enemy_brute", "enemy_splitter", "boss_frost", "boss_illusion", "boss_gorgon", "boss_brood", "enemy_swift", "enemy_bigsplitter", "enemy_splitling", "enemy_bear"];

    public static readonly string[] Effects = ["EnemySpawn", "EnemySpawn_Rival", "EnemyExplosion", "NanGuaBoom", "ZhongDu", "effect_currency_20018_monsterdead", "effect_currency_20020_monsterattack", "effect_currency_20019_monsterdisappear"];

    public BoardFixture Board { get; } = new();
    public LocalController Player { get; }
    public StageManager Rival { get; }
    public HeroIconManager Icons { get; }

    public EnemyFixture()
    {
        var host = Board.Host;
        foreach (var p in Prefabs)
            host.Write($"Prefabs/Battle/enemies/{p}.xml", $"<Node name=\"{p}\"><Animator name=\"Model\"><SpriteRenderer name=\"Body\" /></Animator><Node name=\"HitPoint\" position=\"0 0.6 0\" /></Node>");
        foreach (var e in Effects) host.Write($"Prefabs/Battle/Effects/{e}.xml", $"<Node name=\"{e}\" />");
        // Both bars get the same five line images and a debuff marker that starts switched off.
        const string lines = "<Image name=\"l1\" /><Image name=\"l2\" /><Image name=\"l3\" /><Image name=\"l4\" /><Image name=\"l5\" />";
        host.Write("Prefabs/Battle/UI/Icons.xml",
            "<Canvas name=\"Icons\" components=\"HeroIconManager\">"
            + $"<Image name=\"EnemyHPBar\" active=\"false\"><UIRect name=\"HPBarGroup\">{lines}</UIRect><UIRect name=\"EnemyHPContainer_Debuff\" active=\"false\" /></Image>"
            + $"<Image name=\"BossHPBar\" active=\"false\"><UIRect name=\"HPBarGroup\">{lines}</UIRect><UIRect name=\"EnemyHPContainer_Debuff\" active=\"false\" /></Image></Canvas>");
        var keys = new List<string> { IconsKey };
        foreach (var p in Prefabs) keys.Add($"Assets/WorkResources/Prefabs/Battle/enemies/{p}.prefab");
        foreach (var e in Effects) keys.Add(EffectManager.KeyOf(e));
        foreach (var k in keys) host.Templates.Load(k, static _ => { });
        // Every load is requested first and awaited together. Loaded returns null until a template
        // is in, and the lines below use the results without checking.
        host.StepUntil(() => keys.TrueForAll(k => host.Templates.Loaded(k) != null));
        Icons = host.Templates.Loaded(IconsKey)!.Instantiate(Board.Root).GetComponent<HeroIconManager>()!;
        EffectManager.Init(Board.Root);
        Player = WithLives(Board.Side<ImmediateSide>("Player", 11, path: p => Straight(p, -20)));
        Rival = WithLives(Board.Side<StageManager>("Rival", 22, 30, p => Straight(p, 30)));
        // The sides refer to each other, so the links can be set only after both exist.
        Player.Rival = Rival;
        Rival.Rival = Player;
        Board.Manager.StagePlayer = Player;
        Board.Manager.StageRival = Rival;
        // Gives the new nodes one frame before a test touches them.
        Board.Host.Step();
    }

    private const string IconsKey = "Assets/WorkResources/Prefabs/Battle/UI/Icons.prefab";

    /// <summary>A straight path of 40 units along x, one unit a step.</summary>
    private static void Straight(BezierSpline path, float z)
    {
        path.Node.LocalPosition = new Vector3(0, 0, z);
        path.Node.LocalScale = Vector3.One;
        // With the inner control points at one and two thirds, x grows evenly along the curve:
        // half the parameter is x = 20. A distance along the path is thus simply an x value.
        path.points = [Vector3.Zero, new Vector3(40f / 3, 0, 0), new Vector3(80f / 3, 0, 0), new Vector3(40, 0, 0)];
    }

    private static T WithLives<T>(T side) where T : StageManager
    {
        // Round numbers that tests can work out by hand: a kind 1 enemy has 100 × 1 life and pays
        // 10 mana, and a kind 3 enemy has 100 × 2 life.
        side.roomUserInfo = new RoomUserInfo { baseLife = 100, lifeOfTypes = [1, 1, 2, 5], lifeOfBosses = [10], manaOfEnemies = [10, 20, 30] };
        return side;
    }

    /// <summary>
    /// AddEnemy returns null when no enemy can be made, as outside the battle scene, so this helper
    /// is for cases where it must succeed.
    /// </summary>
    public Enemy Add(StageManager side, int kind, float distance = 0) => side.AddEnemy(kind, distance, null)!.GetComponent<Enemy>()!;

    /// <summary>Runs whole fixed steps of game time.</summary>
    public void Run(double seconds) => Board.Run(seconds);

    public List<string> Errors => Board.Errors;

    public void Dispose() => Board.Dispose();
}
