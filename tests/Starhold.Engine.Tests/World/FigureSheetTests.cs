using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Animation;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Tests.Support;
using Starhold.Engine.World;

namespace Starhold.Engine.Tests.World;

/// <summary>
/// Every battle figure of the repository's content: it loads, has the children the battle finds
/// by name, breathes and attacks, and is drawn on one sheet at board size for a look.
/// </summary>
public sealed class FigureSheetTests
{
    private const string Prefix = "Assets/WorkResources/Prefabs/Battle/";
    private const string AwakenedShot = "Assets/WorkResources/Resources/bullets/bullet_3_1.prefab";
    private static readonly string Content = Path.Combine(TestGame.RepositoryRoot, "content");

    /// <summary>The values of one column of a content table (comment lines start with '#').</summary>
    private static List<string> Column(string table, string column)
    {
        var lines = File.ReadAllLines(Path.Combine(Content, table)).Where(l => l.Length > 0 && l[0] != '#').ToList();
        var at = Array.IndexOf(lines[0].Split(','), column);
        Assert.True(at >= 0, $"{table} has no column {column}");
        return [.. lines.Skip(1).Select(l => l.Split(',')[at]).Where(v => v.Length > 0).Distinct()];
    }

    private static List<string> Figures(string folder) =>
        [.. Directory.GetFiles(Path.Combine(Content, "Prefabs", "Battle", folder), "*.xml").Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal)];

    /// <summary>Card portraits drawn from the figures, on their quality's colour, saved beside the sheet.</summary>
    private static void SaveCards(List<Node> heroes)
    {
        var lines = File.ReadAllLines(Path.Combine(Content, "Resources/childdata.csv")).Where(l => l.Length > 0 && l[0] != '#').ToList();
        var header = lines[0].Split(',');
        int prefabAt = Array.IndexOf(header, "prefab"), qualityAt = Array.IndexOf(header, "Quality");
        var quality = lines.Skip(1).Select(l => l.Split(',')).ToDictionary(c => c[prefabAt], c => int.Parse(c[qualityAt], System.Globalization.CultureInfo.InvariantCulture));
        SKColor[] frames = [new(0x85, 0x92, 0xb0), new(0x2f, 0x8d, 0xf0), new(0x9a, 0x52, 0xe8), new(0xf7, 0xa8, 0x23)];
        const int columns = 8, w = 88, h = 110;
        using var surface = SKSurface.Create(new SKImageInfo(columns * w, (heroes.Count + columns - 1) / columns * h));
        surface.Canvas.Clear(new SKColor(0x2a, 0x23, 0x60));
        using var paint = new SKPaint { IsAntialias = true };
        for (var i = 0; i < heroes.Count; i++)
        {
            var portrait = FigurePicture.Draw(heroes[i], new Vector2(80, 100), new Vector3(0, 1.05f, 0), 2.0f, 1);
            using (var bitmap = SKBitmap.FromImage(portrait.Image))
                Assert.True(bitmap.GetPixel(40, 50).Alpha > 0, $"{heroes[i].Name} has no face on its card");
            float x = i % columns * w + 4, y = i / columns * h + 4;
            paint.Color = frames[Math.Clamp(quality.GetValueOrDefault(heroes[i].Name, 1), 1, 4) - 1];
            surface.Canvas.DrawRoundRect(x, y, 80, 100, 10, 10, paint);
            surface.Canvas.DrawImage(portrait.Image, x, y, new SKSamplingOptions(SKFilterMode.Linear));
            portrait.Image.Dispose();
        }
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(TestGame.RepositoryRoot, "artifacts", "screens", "figure-cards.png"), png.ToArray());
    }

    [Theory]
    [InlineData("Resources/childdata.csv", "prefab", "Heros")]
    [InlineData("Resources/childdata.csv", "bullet", "bullets")]
    [InlineData("Resources/enemydata.csv", "prefab", "enemies")]
    public void Every_figure_a_table_names_has_its_template(string table, string column, string folder)
    {
        var made = Figures(folder);
        Assert.All(Column(table, column), name => Assert.Contains(name, made));
    }

    [Fact]
    public void Every_figure_loads_breathes_attacks_and_is_drawn_on_a_sheet()
    {
        using var game = new TestGame(720, 1280, Content);
        var library = TemplateLibrary.Install(game.Runtime);
        var scene = game.Runtime.Scenes.Current;
        var groups = new (string Folder, bool Hero)[] { ("Heros", true), ("enemies", false), ("bullets", false) };
        var built = new List<(string Key, Node Root, bool Hero, bool Bullet)>();
        var shadow = game.Await(library.LoadAsync(Prefix + "Common/shadow.prefab")).GetOrThrow();
        var all = new List<(string Key, bool Hero, string Folder)>();
        foreach (var (folder, hero) in groups)
        {
            all.AddRange(Figures(folder).Select(name => ($"{Prefix}{folder}/{name}.prefab", hero, folder)));
            if (folder == "bullets") all.Add((AwakenedShot, false, folder));
        }
        // Loaded side by side, so the pictures rasterise together.
        var loads = all.Select(f => library.LoadAsync(f.Key)).ToList();
        var templates = game.Await(Task.WhenAll(loads), 3000);
        for (var i = 0; i < all.Count; i++)
        {
            var (key, hero, folder) = all[i];
            {
                var root = templates[i].GetOrThrow().Instantiate();
                // The battle lays the shadow under every hero and enemy.
                if (folder != "bullets") shadow.Instantiate(root);
                built.Add((key, root, hero, folder == "bullets"));
            }
        }
        Assert.Empty(game.Errors);

        // Board-sized rows, as the battle camera shows them: 18 units across, pitched 60°.
        const int columns = 8;
        var row = 0;
        var column = 0;
        string? lastGroup = null;
        foreach (var (key, root, hero, bullet) in built)
        {
            var group = bullet ? "bullets" : key[..key.LastIndexOf('/')];
            if (lastGroup != null && group != lastGroup && column > 0) { row++; column = 0; }
            lastGroup = group;
            root.LocalPosition = new Vector3(-7.875f + column * 2.25f, 0, 29.7f - row * 3.3f);
            root.LocalEulerAngles = new Vector3(0, 180, 0);
            if (++column == columns) { row++; column = 0; }
            if (bullet)
            {
                root.LocalPosition += new Vector3(0, 1, 0);
                continue;
            }
            // A root with a "Body" child is the turret, and the body holds the model.
            var body = root.Find("Body") ?? root;
            var model = body.Find("Model");
            Assert.True(model != null, $"{key} has no Model");
            Assert.NotNull(model.GetComponent<Animator>()?.Controller);
            if (hero)
            {
                Assert.True(body.Find("FirePoint") != null, $"{key} has no FirePoint");
                Assert.True(model.Find("Weapon") != null, $"{key} has no Weapon");
            }
            else Assert.True(root.Find("HitPoint") != null, $"{key} has no HitPoint");
        }

        var cameraNode = scene.CreateRoot("Camera");
        cameraNode.LocalEulerAngles = new Vector3(60, 0, 0);
        cameraNode.LocalPosition = new Vector3(0, 1.2f, 15f) - Vector3.Transform(Vector3.UnitZ, cameraNode.LocalRotation) * 30;
        var camera = cameraNode.AddComponent<Camera>();
        camera.OrthographicWidth = 18;
        camera.ClearColor = new SKColor(0xc9, 0xcb, 0xe3);

        // Half an idle breath: every figure has moved from its rest pose.
        for (var i = 0; i < 48; i++) game.Step();
        foreach (var (key, root, hero, bullet) in built)
        {
            if (bullet) continue;
            var scale = (root.Find("Model") ?? root.Find("Body/Model"))!.LocalScale;
            Assert.True(scale != Vector3.One, $"{key} stands still in its idle clip");
            // An even breath keeps a board of idle heroes in the sprite batches.
            if (hero) Assert.Equal(scale.X, scale.Y, 4);
        }
        Assert.Empty(game.Errors);
        Assert.DoesNotContain(game.Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("animator", StringComparison.OrdinalIgnoreCase));
        game.Host.SavePicture(Path.Combine(TestGame.RepositoryRoot, "artifacts", "screens", "figures.png"));

        SaveCards([.. built.Where(b => b.Hero).Select(b => b.Root)]);

        // An attack swings the weapon up and shows the flash before the shot leaves at half the clip.
        var (_, first, _, _) = built.First(b => b.Hero && b.Key.Contains("10017", StringComparison.Ordinal));
        var animator = first.Find("Model")!.GetComponent<Animator>()!;
        Assert.Equal(0.6f, animator.GetClipLength("attack"), 3);
        animator.SetTrigger("CanAtk");
        for (var i = 0; i < 18; i++) game.Step();
        Assert.True(animator.IsInState("attack"));
        Assert.True(first.Find("Model/Flash")!.ActiveSelf);
        Assert.True(first.Find("Model/Weapon")!.LocalPosition.Y > 0.1f);
        for (var i = 0; i < 30; i++) game.Step();
        Assert.True(animator.IsInState("idle"));
        Assert.False(first.Find("Model/Flash")!.ActiveSelf);

        // Awakened, it attacks with the awakened clip; a sleeper that wakes stays awake until it is replaced.
        animator.SetBool("Awake", true);
        animator.SetTrigger("CanAtk");
        game.Step();
        Assert.True(animator.IsInState("attackAwake"));
        for (var i = 0; i < 40; i++) game.Step();
        Assert.True(animator.IsInState("idle"));
        animator.SetTrigger("IsAwake");
        for (var i = 0; i < 60; i++) game.Step();
        Assert.True(animator.IsInState("awake"));
        Assert.True(animator.GetCurrentState().NormalizedTime > 0.7f);

        // The entrance pops the figure in on the second layer.
        animator.SetLayerWeight(1, 1);
        animator.SetTrigger("Born");
        for (var i = 0; i < 6; i++) game.Step();
        Assert.True(animator.IsInState("born", 1));
        Assert.InRange(first.Find("Model")!.LocalScale.X, 0.3f, 0.99f);

        // Enemies: the battle reads the lengths of their jump, skill and death.
        var (_, boss, _, _) = built.First(b => b.Key.EndsWith("boss_frost.prefab", StringComparison.Ordinal));
        var enemy = boss.Find("Model")!.GetComponent<Animator>()!;
        Assert.Equal((0.4f, 0.9f, 0.5f), (enemy.GetClipLength("jump"), enemy.GetClipLength("skill"), enemy.GetClipLength("dead")));
        enemy.SetTrigger("Dead");
        for (var i = 0; i < 40; i++) game.Step();
        Assert.True(enemy.IsInState("die"));
        Assert.True(boss.Find("Model")!.LocalScale.X < 0.2f);
        Assert.Empty(game.Errors);
    }
}

/// <summary>The shot templates carry the game's shot component; the sheet only draws them, so an empty one of that name stands in.</summary>
internal sealed class Bullet : Starhold.Engine.Scenes.Component;
