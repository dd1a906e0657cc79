/*
 * Loads templates from XML written into a TestGame's content folder and inspects the node trees
 * they build. The keys follow the pattern Assets/WorkResources/UI/Panel.prefab, while the tests
 * write UI/Panel.xml and the library finds it. Loads finish on the frame loop, so a test has to
 * step the game, through Await or StepUntilLoaded, before it looks at a result. The widgets and
 * badges come from the test components, and the last class does the same with the engine's own
 * world components.
 */
using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Tests.Support;

namespace Starhold.Engine.Tests.Templates;

public sealed class TemplateLoadingTests
{
    /// <summary>
    /// Build writes the file behind this key, so the two paths must be changed together.
    /// </summary>
    private const string Key = "Assets/WorkResources/UI/Panel.prefab";

    /// <summary>
    /// The caller owns the returned game and must dispose it, or its runtime, log listener and
    /// temporary folder stay behind.
    /// </summary>
    private static (TestGame Game, TemplateLibrary Library) Setup()
    {
        var game = new TestGame();
        var library = TemplateLibrary.Install(game.Runtime);
        // "loud" builds on "main" and overrides its tint, so a widget styled "loud" gets the
        // weight from "main" and the tint from "loud".
        game.Write("UI/Styles.xml", """
            <Styles>
              <Style name="main" tint="#f7a823" weight="2" />
              <Style name="loud" style="main" big="true" tint="#44b84a" />
            </Styles>
            """);
        // The buddy is a path to the button's own child, which has to resolve inside this file
        // even when another template includes it.
        game.Write("UI/Button.xml", """
            <Widget name="Button" label="Press" at="1 1" buddy="Shine">
              <Widget name="Shine" mode="Fancy" />
            </Widget>
            """);
        game.Write("UI/Cell.xml", """<Node name="Cell"/>""");
        // The templates ask for icon.png, and this 8 by 8 drawing is what they get, which explains
        // the UnitSize checked later.
        game.Write("UI/icon.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="8"/></svg>""");
        return (game, library);
    }

    /// <summary>
    /// GetOrThrow turns a failed load into an exception at this point, so a test does not go on
    /// with a missing tree.
    /// </summary>
    private static Node Build(TestGame game, TemplateLibrary library, string xml)
    {
        game.Write("UI/Panel.xml", xml);
        return game.Await(library.LoadAsync(Key)).GetOrThrow().Instantiate();
    }

    [Fact]
    public void A_template_builds_nodes_components_styles_includes_and_references()
    {
        var (game, library) = Setup();
        // The game arrives in a tuple, so this extra variable is what gets it disposed.
        using var _ = game;
        var root = Build(game, library, """
            <Widget name="Panel" styles="Assets/WorkResources/UI/Styles.prefab" label="Hello" target="Body/Ok" steps="1, 2.5"
                    icon="Assets/WorkResources/UI/icon.png" icons="Assets/WorkResources/UI/icon.png, Assets/WorkResources/UI/icon.png" cell="Assets/WorkResources/UI/Cell.prefab" components="TestBadge" count="3">
              <Style name="main" weight="5" />
              <Node name="Body" tag="ui" layer="5" position="0 2" rotation="0 0 90" scale="2">
                <Include name="Ok" template="Assets/WorkResources/UI/Button.prefab" style="loud" label="确定" />
                <Widget name="Off" active="false" style="main" weight="7" buddy="." />
              </Node>
            </Widget>
            """);

        var panel = root.GetComponent<TestWidget>()!;
        Assert.Equal("Panel", root.Name);
        Assert.Equal("Hello", panel.Label);
        // The label was already set when OnEnabled ran, so attributes are applied before a
        // component is first enabled.
        Assert.Equal("Hello", panel.LabelWhenEnabled);
        Assert.Equal([1f, 2.5f], panel.Steps);
        // TestWidget has no Count, so the attribute count="3" must find its way to the badge added
        // through the components attribute.
        Assert.Equal(3, root.GetComponent<TestBadge>()!.Count);
        Assert.NotNull(panel.Icon);
        Assert.Equal(new Vector2(8, 8), panel.Icon!.UnitSize);
        Assert.Equal([panel.Icon, panel.Icon], panel.Icons);
        Assert.Same(library.Loaded("Assets/WorkResources/UI/Cell.prefab"), panel.Cell);

        var body = root.Find("Body")!;
        Assert.Equal(("ui", 5), (body.Tag, body.Layer));
        Assert.Equal(new Vector3(0, 2, 0), body.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), body.LocalScale);

        // The include keeps its own children and references; the element's attributes win.
        var ok = root.Find("Body/Ok")!;
        var button = ok.GetComponent<TestWidget>()!;
        // The target "Body/Ok" names a node that an include supplies further down, so references
        // can be resolved only once the tree exists.
        Assert.Same(ok, panel.Target);
        // The include's label replaces "Press" from Button.xml, while the position 1 1, which the
        // include leaves alone, is kept.
        Assert.Equal("确定", button.Label);
        Assert.Equal(new Vector2(1, 1), button.Position);
        // "loud" is shared and builds on "main", which this file replaces with its own.
        Assert.Equal(new SKColor(0x44, 0xb8, 0x4a), button.Tint);
        Assert.True(button.Big);
        // The shared "main" has weight 2 and this file's has 5. "loud" is shared too, yet picks up
        // the 5, so its base style is looked up from the file that uses it.
        Assert.Equal(5f, button.Weight);
        Assert.Same(ok.Find("Shine")!.GetComponent<TestWidget>(), button.Buddy);
        Assert.Equal(WidgetMode.Fancy, button.Buddy!.Mode);

        // The file's own style of the same name wins over the shared one; own attributes over both.
        var off = root.Find("Body/Off")!;
        Assert.False(off.ActiveSelf);
        // The weight could come from the shared style (2), the local style (5) or the element (7),
        // and the element wins.
        Assert.Equal(7f, off.GetComponent<TestWidget>()!.Weight);
        // The path "." means the root of the template, here the panel, and not the node that
        // carries the attribute.
        Assert.Same(panel, off.GetComponent<TestWidget>()!.Buddy);

        // Every instance is a fresh tree.
        var second = library.Loaded(Key)!.Instantiate();
        Assert.NotSame(root, second);
        // A shared array would let a change in one instance show up in the other.
        Assert.NotSame(panel.Steps, second.GetComponent<TestWidget>()!.Steps);
        Assert.Same(second.Find("Body/Ok"), second.GetComponent<TestWidget>()!.Target);
        Assert.Empty(game.Errors);
    }
}

/// <summary>
/// Covers templates that cannot be used as written: broken ones fail their load with a located
/// message, while a missing picture costs just the picture.
/// </summary>
public sealed class TemplateErrorTests
{
    [Theory]
    [InlineData("<Widget>\n  <Gadget/>\n</Widget>", "UI/Bad.xml:2: unknown element <Gadget>")]
    [InlineData("<Widget\n  colr=\"#ffffff\"/>", "UI/Bad.xml:2: unknown attribute 'colr' on <Widget>")]
    [InlineData("<Widget style=\"nope\"/>", "UI/Bad.xml:1: unknown style 'nope'")]
    [InlineData("<Widget>\n<Node name=\"A\"/>\n<Widget target=\"B\"/>\n</Widget>", "UI/Bad.xml:3: no node 'B'")]
    [InlineData("<Widget weight=\"1,5\"/>", "UI/Bad.xml:1: weight: '1,5' is not a number")]
    [InlineData("<Widget tint=\"#12\"/>", "UI/Bad.xml:1: tint: '#12' is not a colour")]
    [InlineData("<Widget layer=\"40\"/>", "UI/Bad.xml:1: layer:")]
    [InlineData("<Widget components=\"Gizmo\"/>", "UI/Bad.xml:1: unknown component 'Gizmo'")]
    [InlineData("<Widget>\n<Include template=\"Assets/WorkResources/UI/Bad.prefab\"/>\n</Widget>", "UI/Bad.xml:2: 'Assets/WorkResources/UI/Bad.prefab' includes itself")]
    [InlineData("<Widget>\n<Include template=\"UI/Missing.prefab\"/>\n</Widget>", "UI/Bad.xml:2: cannot include 'UI/Missing.prefab'")]
    [InlineData("<Widget>\n<Widget>\n</Widget", "UI/Bad.xml:3:")]
    [InlineData("<Widget>hello</Widget>", "UI/Bad.xml:1: text inside <Widget>")]
    [InlineData("<Widget><Node><Style name=\"x\"/></Node></Widget>", "UI/Bad.xml:1: a <Style> belongs directly under")]
    public void A_broken_template_fails_its_load_with_file_and_line_and_the_game_goes_on(string xml, string error)
    {
        using var game = new TestGame();
        var library = TemplateLibrary.Install(game.Runtime);
        game.Write("UI/Bad.xml", xml);
        // The variable starts as a node so that null afterwards proves the callback ran and was
        // given null. Starting from null would also pass if the callback was never called.
        Node? built = new("sentinel");
        library.Instantiate("Assets/WorkResources/UI/Bad.prefab", null, n => built = n);
        game.StepUntilLoaded();
        Assert.Null(built);
        // Single also rejects follow-up errors, so one fault must give exactly one log entry.
        var logged = Assert.Single(game.Errors);
        Assert.Contains(error, logged.Message);
        // A failed template must not be handed out later as if it had loaded.
        Assert.Null(library.Loaded("Assets/WorkResources/UI/Bad.prefab"));
        game.Step();
    }

    [Fact]
    public void A_missing_picture_is_logged_and_the_template_still_loads()
    {
        using var game = new TestGame();
        var library = TemplateLibrary.Install(game.Runtime);
        game.Write("UI/Pic.xml", """<Widget icon="Assets/WorkResources/UI/none.png"/>""");
        var result = game.Await(library.LoadAsync("Assets/WorkResources/UI/Pic.prefab"));
        Assert.Null(result.GetOrThrow().Instantiate().GetComponent<TestWidget>()!.Icon);
        // The one missing picture gives two errors, and at least one of them must name both the
        // template and the picture.
        Assert.Equal(2, game.Errors.Count);
        Assert.Contains(game.Errors, e => e.Message.Contains("UI/Pic.xml") && e.Message.Contains("none.png"));
    }
}

/// <summary>
/// Sets properties of the engine's camera, sprite, particle, line and collider components from XML,
/// then runs a frame to see the particles start.
/// </summary>
public sealed class WorldTemplateTests
{
    [Fact]
    public void The_engine_world_components_build_from_a_template()
    {
        using var game = new TestGame();
        var library = TemplateLibrary.Install(game.Runtime);
        game.Write("Fx/dot.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"><circle cx="5" cy="5" r="5"/></svg>""");
        game.Write("Fx/Hit.xml", """
            <Node name="Hit" position="1 0 2">
              <Camera name="Eye" rotation="60 0 0" orthographicWidth="18" depth="-1" clearColor="#322a6b" />
              <SpriteRenderer name="Flash" sprite="Assets/WorkResources/Fx/dot.png" color="#ffffffcc" size="1 1" pivot="0.5 0" sortingOrder="3" />
              <ParticleSystem name="Sparks" bursts="0 10, 0.5 5" looping="false" duration="1" simulationSpace="World" lifetime="0.5 1" />
              <LineRenderer name="Trail" positions="0 0 0, 1 0 0, 1 1 0" width="0.2" />
              <BoxCollider name="Hitbox" size="1 2 1" center="0 1 0" />
            </Node>
            """);
        var root = game.Await(library.LoadAsync("Assets/WorkResources/Fx/Hit.prefab")).GetOrThrow().Instantiate();

        Assert.Equal(new Vector3(1, 0, 2), root.LocalPosition);
        var eye = root.Find("Eye")!.GetComponent<Starhold.Engine.World.Camera>()!;
        Assert.Equal((18f, -1f), (eye.OrthographicWidth, eye.Depth));
        Assert.Equal(new SKColor(0x32, 0x2a, 0x6b), eye.ClearColor);
        Assert.Equal(60f, root.Find("Eye")!.LocalEulerAngles.X, 3);
        var flash = root.Find("Flash")!.GetComponent<Starhold.Engine.World.SpriteRenderer>()!;
        Assert.Equal(new Vector2(10, 10), flash.Sprite!.UnitSize);
        // The last pair of an eight-digit colour is the alpha, here cc.
        Assert.Equal((byte)0xcc, flash.Color.Alpha);
        Assert.Equal(3, flash.SortingOrder);
        var sparks = root.Find("Sparks")!.GetComponent<Starhold.Engine.World.ParticleSystem>()!;
        // Commas separate the bursts and a space separates time from count, so "0 10, 0.5 5" is 10
        // particles at the start and 5 after half a second.
        Assert.Equal([new Vector2(0, 10), new Vector2(0.5f, 5)], sparks.Bursts);
        Assert.Equal(Starhold.Engine.World.ParticleSpace.World, sparks.SimulationSpace);
        Assert.Equal(3, root.Find("Trail")!.GetComponent<Starhold.Engine.World.LineRenderer>()!.PositionCount);
        Assert.Equal(new Vector3(0, 1, 0), root.Find("Hitbox")!.GetComponent<Starhold.Engine.World.BoxCollider>()!.Center);
        game.Step();
        // One frame is 1/60 s, so the burst at 0 has fired and the one at 0.5 s has not: 10
        // particles, not 15.
        Assert.Equal(10, sparks.ParticleCount);
    }
}
