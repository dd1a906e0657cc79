/*
 * Assembles what a battle director needs without the scene template: nodes, a camera, a
 * GameManager and a player and a rival side, both made by Side. The constructor wires them and
 * steps one frame, after which tests move time with Run. The hero table it fills is static, so the
 * rig has to be disposed to empty it again.
 */
using System.Numerics;
using Starhold.Data.Battle;
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.World;
using Starhold.Game.Battle.Ai;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Match;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Match;

/// <summary>A director in a small battle scene built in code: a camera, two sides of fifteen slots and the real enemy table.</summary>
internal sealed class DirectorRig : IDisposable
{
    public DirectorRig()
    {
        CSVData.UseFolder(Path.Combine(GameHost.RepositoryRoot, "content"));
        // One tuning row under the fixture's header becomes the hero table until Dispose.
        HeroUiShowList.Fill(Battle.BattleFixtures.TuningHeader + "1,900,t,,,0,0,0,0,0,0,\n");
        Root = Host.Runtime.Scenes.Load(StageManager.BattleScene).CreateRoot(StageManager.BattleScene);
        var scene = Root.AddChild(GameManager.SceneRoot);
        Camera = scene.AddChild("Main Camera");
        Camera.LocalPosition = new Vector3(0, 25.3f, 0);
        Camera.AddComponent<Camera>();
        scene.AddChild("Map");
        Manager = Root.AddComponent<GameManager>();
        Manager.EnemiesRoot = Root.AddChild("Enemies");
        Player = Side<LocalController>("Player", 1);
        Rival = Side<AiController>("Rival", 2);
        Manager.StagePlayer = Player;
        Manager.StageRival = Rival;
        // A fixed seed makes the random draws repeat from run to run.
        Manager._prn = new PseudoRandom(77);
        Host.Step();
    }

    /// <summary>
    /// The initializer runs before the constructor body, which already uses Host.Runtime.
    /// </summary>
    public GameHost Host { get; } = new();
    public Node Root { get; }
    public Node Camera { get; }
    public GameManager Manager { get; }
    public LocalController Player { get; }
    public AiController Rival { get; }

    /// <summary>
    /// The name serves as both node name and session id, and the two sides get different seeds.
    /// </summary>
    private T Side<T>(string name, int seed) where T : StageManager, new()
    {
        var side = Battle.BoardNodes.Build(Root, name).AddComponent<T>();
        // Plain life tables: an ordinary enemy has 100 life, a boss 5000.
        side.Init(new RoomUserInfo { sessionId = name, seed = seed, heros = [], baseLife = 100, lifeOfTypes = [1], lifeOfWaves = [1], lifeOfBosses = [50] }, null);
        return side;
    }

    /// <summary>Runs game time in frames of 1/50 s.</summary>
    public void Run(double seconds) => Host.Steps((int)Math.Ceiling(seconds * 50), 0.02);

    /// <summary>
    /// Refills the shared table with the header alone, so that the rig's row does not reach a later
    /// test.
    /// </summary>
    public void Dispose()
    {
        HeroUiShowList.Fill(Battle.BattleFixtures.TuningHeader);
        Host.Dispose();
    }
}
