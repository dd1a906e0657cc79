/*
 * Draws each listed board of heroes on the real map and saves a picture of it. Fields opens a new
 * stage for each board, hands it to Field and throws if the stage logged errors. Field sets up the
 * camera, waits for map, icons and card assets to load, and only then builds the director and the
 * side, since placing heroes needs those assets. It then puts the heroes and enemies down, lets
 * them fight for a moment and takes the picture.
 */
using System.Numerics;
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.World;
using Starhold.Game.App;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Effects;
using Starhold.Game.Battle.Match;
using Starhold.Game.Tests.UI;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Battle.Roster;

/// <summary>Boards of heroes on the real map, fighting real enemies, with their auras, chains and markers; pictures under artifacts/screens.</summary>
public static class RosterFieldScenarios
{
    /// <summary>One board per line: (picture, deck, slot and card and star of each hero).</summary>
    private static readonly (string name, (int slot, int card, int star)[] heroes)[] Boards =
    [
        ("roster-field-zoom", [(6, 10034, 1), (7, 10039, 1), (1, 10039, 1)]),
        ("roster-field-patterns", [(0, 10006, 1), (1, 10006, 1), (2, 10006, 1), (3, 10006, 1), (4, 10006, 1),
            (5, 10018, 1), (6, 10018, 1), (11, 10018, 1), (8, 10001, 2), (9, 10039, 2), (13, 10039, 2), (14, 10002, 4), (12, 10002, 7)]),
        ("roster-field-auras", [(1, 10039, 1), (6, 10034, 1), (5, 10039, 1), (7, 10039, 1), (11, 10039, 1), (3, 10036, 1), (2, 10035, 1), (4, 10041, 1),
            (8, 10011, 1), (13, 10030, 1), (12, 10039, 1), (14, 10010, 1), (0, 10019, 1), (10, 10005, 1), (9, 10022, 1)]),
    ];

    public static void Fields()
    {
        foreach (var (name, heroes) in Boards)
        {
            using var stage = new PanelStage(StageManager.BattleScene);
            Field(stage, name, heroes);
            // Checked after the picture is taken, so the failing board still leaves one, but the
            // boards after it are not drawn. Distinct folds an error that repeats into one line.
            if (stage.Errors.Count > 0) throw new InvalidOperationException(string.Join("\n", stage.Errors.Distinct()));
        }
    }

    private static void Field(PanelStage stage, string name, (int slot, int card, int star)[] heroes)
    {
        var camera = stage.Runtime.Scenes.Current.CreateRoot("Main Camera");
        camera.Tag = "MainCamera";
        var view = camera.AddComponent<Camera>();
        // The end of the name chooses the framing: "zoom" gives a close view centred on slot 6
        // further down, and other names show the whole field.
        view.OrthographicSize = name.EndsWith("zoom") ? 4 : 11;
        camera.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 60 * MathF.PI / 180);
        // Loops over a copy of the list because disabling a camera may change Camera.All. Cameras
        // that belong to a canvas stay on.
        foreach (var other in Camera.All.ToList())
            if (other != view && other.Orthographic && other.Node.GetComponent<Engine.UI.Canvas>() == null) other.Enabled = false;
        var templates = stage.Runtime.Service<TemplateLibrary>();
        var map = stage.Runtime.Scenes.Current.CreateRoot("Map");
        // Seen at 60 degrees, a length along Z shrinks to sin 60°, about 0.866 of itself;
        // stretching the map by about 1.155 cancels that.
        map.LocalScale = new Vector3(1, 1, 1 / MathF.Sin(60 * MathF.PI / 180));
        // Both are filled in by callbacks, so neither may be used until UntilReady has seen them
        // set.
        Node? own = null, icons = null;
        templates.Instantiate("Assets/WorkResources/Prefabs/Battle/Scenes/map_a_15005.prefab", map, n => own = n);
        templates.Instantiate("Assets/WorkResources/Prefabs/Battle/UI/HeroIconManager.prefab", null, n => icons = n);
        var iconsReady = false;
        HeroIconManager.PreloadIcons(() => iconsReady = true);
        var ids = heroes.Select(static h => h.card).Distinct().ToList();
        AssetsManager.ReleaseAll();
        AssetsManager.Preloading(PreloadingInfoList.GetPreloadingAssetNames(ids));
        foreach (var key in new[] { Game.Battle.Heroes.HeroBase.BoardKey, Game.Battle.Heroes.HeroBase.ShadowKey }) AssetsManager.Preloading(key);
        stage.UntilReady(() => own != null && icons != null && iconsReady && AssetsManager.preloadingList.Count == 0);
        var battle = stage.Runtime.Scenes.Current.CreateRoot("Battle");
        battle.AddChild(GameManager.SceneRoot);
        var gm = battle.AddComponent<GameManager>();
        gm.EnemiesRoot = battle.AddChild("Enemies");
        gm.HerosRoot = battle.AddChild("Heros");
        gm.bulletContainer = battle.AddChild("Bullets");
        gm.isRealBattle = true;
        EffectManager.Init(battle);
        BuffManager.Init(battle);
        var side = own!.Find("Stage")!.AddComponent<ImmediateSide>();
        side.roomUserInfo = new Game.Net.Rooms.RoomUserInfo { baseLife = 100, lifeOfTypes = [1, 1, 3, 10] };
        side.SeedStreams(5);
        // Always six entries, to match the six card levels below: up to five distinct cards,
        // padded with the first, then the main card. The zoom board has two cards, so it gets
        // 10034, 10039, 10034 three times, then 10801. Boards with more than five cards drop the
        // rest from the deck, yet SetHero still places them.
        side.heroIDList = [.. ids.Take(5), .. Enumerable.Repeat(ids[0], Math.Max(0, 5 - ids.Count)), 10801];
        side.ChildsCardLv = [1, 1, 1, 1, 1, 1];
        gm.StagePlayer = side;
        stage.Step();
        // Steps back 60 units along the view direction, so the rotation must be set before this.
        // The view is orthographic, so the distance does not change the size of the picture.
        camera.WorldPosition = (name.EndsWith("zoom") ? side.GetContainer(6)!.Node.WorldPosition : side.Node.WorldPosition + new Vector3(0, 0, 1)) - (view.Forward * 60);
        foreach (var (slot, card, star) in heroes) side.GetContainer(slot)!.SetHero(star, card);
        foreach (var (kind, distance) in new[] { (1, 4f), (2, 9f), (3, 14f), (1, 19f), (5, 24f), (1, 28f) }) side.AddEnemy(kind, distance, null);
        // Longer than the heroes' 0.6 s lock, so they are already active when the poison is added.
        stage.Run(1.2);
        // Some poison for the empress of the poison blast to find.
        foreach (var e in side.Enemies) e.Node.AddComponent<Game.Battle.Enemies.PoisonBuff>().Inst(null, 1, 5, 1);
        stage.Run(1.6);
        stage.Picture(name);
    }
}
