using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Tests.Support;

namespace Starhold.Engine.Tests.Templates;

public sealed class TemplateLoadingTests
{
    private const string Key = "Assets/WorkResources/UI/Panel.prefab";

    private static (TestGame Game, TemplateLibrary Library) Setup()
    {
        var game = new TestGame();
        var library = TemplateLibrary.Install(game.Runtime);
        game.Write("UI/Styles.xml", """
            <Styles>
              <Style name="main" tint="#f7a823" weight="2" />
              <Style name="loud" style="main" big="true" tint="#44b84a" />
            </Styles>
            """);
        game.Write("UI/Button.xml", """
            <Widget name="Button" label="Press" at="1 1" buddy="Shine">
              <Widget name="Shine" mode="Fancy" />
            </Widget>
            """);
        game.Write("UI/Cell.xml", """<Node name="Cell"/>""");
        game.Write("UI/icon.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="8"/></svg>""");
        return (game, library);
    }

    private static Node Build(TestGame game, TemplateLibrary library, string xml)
    {
        game.Write("UI/Panel.xml", xml);
        return game.Await(library.LoadAsync(Key)).GetOrThrow().Instantiate();
    }

    [Fact]
    public void A_template_builds_nodes_components_styles_includes_and_references()
    {
        var (game, library) = Setup();
        using var _ = game;
        var root = Build(game, library, """
            <Widget name="Panel" styles="Assets/WorkResources/UI/Styles.prefab" label="Hello" target="Body/Ok" steps="1, 2.5"
                    icon="Assets/WorkResources/UI/icon.png" cell="Assets/WorkResources/UI/Cell.prefab" components="TestBadge" count="3">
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
        Assert.Equal("Hello", panel.LabelWhenEnabled);
        Assert.Equal([1f, 2.5f], panel.Steps);
        Assert.Equal(3, root.GetComponent<TestBadge>()!.Count);
        Assert.NotNull(panel.Icon);
        Assert.Equal(new Vector2(8, 8), panel.Icon!.UnitSize);
        Assert.Same(library.Loaded("Assets/WorkResources/UI/Cell.prefab"), panel.Cell);

        var body = root.Find("Body")!;
        Assert.Equal(("ui", 5), (body.Tag, body.Layer));
        Assert.Equal(new Vector3(0, 2, 0), body.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), body.LocalScale);

        // The include keeps its own children and references; the element's attributes win.
        var ok = root.Find("Body/Ok")!;
        var button = ok.GetComponent<TestWidget>()!;
        Assert.Same(ok, panel.Target);
        Assert.Equal("确定", button.Label);
        Assert.Equal(new Vector2(1, 1), button.Position);
        // "loud" is shared and builds on "main", which this file replaces with its own.
        Assert.Equal(new SKColor(0x44, 0xb8, 0x4a), button.Tint);
        Assert.True(button.Big);
        Assert.Equal(5f, button.Weight);
        Assert.Same(ok.Find("Shine")!.GetComponent<TestWidget>(), button.Buddy);
        Assert.Equal(WidgetMode.Fancy, button.Buddy!.Mode);

        // The file's own style of the same name wins over the shared one; own attributes over both.
        var off = root.Find("Body/Off")!;
        Assert.False(off.ActiveSelf);
        Assert.Equal(7f, off.GetComponent<TestWidget>()!.Weight);
        Assert.Same(panel, off.GetComponent<TestWidget>()!.Buddy);

        // Every instance is a fresh tree.
        var second = library.Loaded(Key)!.Instantiate();
        Assert.NotSame(root, second);
        Assert.NotSame(panel.Steps, second.GetComponent<TestWidget>()!.Steps);
        Assert.Same(second.Find("Body/Ok"), second.GetComponent<TestWidget>()!.Target);
        Assert.Empty(game.Errors);
    }
}
