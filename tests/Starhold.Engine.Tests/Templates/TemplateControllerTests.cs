/*
 * Checks how a template's controller attribute, written as a clip file, '#' and a controller name,
 * becomes the Animator's Controller. Each test writes the clip file and a template into the game's
 * content folder, then loads the template through TemplateLibrary. One test plays the result; the
 * other feeds wrong references and looks for the matching error in the log.
 */
using Starhold.Engine.Animation;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Tests.Support;

namespace Starhold.Engine.Tests.Templates;

/// <summary>An animator's controller named by a template: the clip file loads with the template.</summary>
public sealed class TemplateControllerTests
{
    /// <summary>
    /// Head rises from y 0 to 1 at half a second and is back at 0 after one second.
    /// </summary>
    private const string Clips = """
        <Animations>
          <Clip name="idle" length="1">
            <Position path="Head"><Key t="0" v="0 0 0" /><Key t="0.5" v="0 1 0" /><Key t="1" v="0 0 0" /></Position>
          </Clip>
          <Controller name="figure"><Layer><State name="idle" clip="idle" loop="true" /></Layer></Controller>
        </Animations>
        """;

    [Fact]
    public void The_controller_is_there_when_the_tree_is_built_and_plays()
    {
        using var game = new TestGame();
        var library = TemplateLibrary.Install(game.Runtime);
        game.Write("Anims/Figure.xml", Clips);
        game.Write("Figures/A.xml", """
            <Animator name="A" controller="Assets/WorkResources/Anims/Figure.xml#figure"><Node name="Head" /></Animator>
            """);
        // The key says .prefab and starts with Assets/WorkResources, yet it finds Figures/A.xml in
        // the content folder.
        var template = game.Await(library.LoadAsync("Assets/WorkResources/Figures/A.prefab")).GetOrThrow();
        var root = template.Instantiate();
        var animator = root.GetComponent<Animator>()!;
        Assert.Equal("figure", animator.Controller!.Name);
        Assert.Equal(1f, animator.GetClipLength("idle"));
        // Half a second lands exactly on the middle key, so Head must stand at y 1.
        animator.Advance(0.5f);
        Assert.Equal(1f, root.Find("Head")!.LocalPosition.Y, 3);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The rows are a reference without '#', a name the file lacks and a file that does not exist.
    /// </summary>
    [Theory]
    [InlineData("Assets/WorkResources/Anims/Figure.xml", "is not a clip file and a controller")]
    [InlineData("Assets/WorkResources/Anims/Figure.xml#nobody", "has no controller 'nobody'")]
    [InlineData("Assets/WorkResources/Anims/None.xml#figure", "None.xml")]
    public void A_wrong_controller_is_logged_with_its_file(string value, string error)
    {
        using var game = new TestGame();
        var library = TemplateLibrary.Install(game.Runtime);
        game.Write("Anims/Figure.xml", Clips);
        game.Write("Figures/B.xml", $"""<Animator name="B" controller="{value}" />""");
        Node? built = null;
        library.Instantiate("Assets/WorkResources/Figures/B.prefab", null, n => built = n);
        game.StepUntilLoaded();
        game.Step();
        Assert.Contains(game.Errors, e => e.Message.Contains(error, StringComparison.Ordinal));
        // The test accepts a failed build as well as a built node, but a built one must have no
        // controller.
        if (built != null) Assert.Null(built.GetComponent<Animator>()!.Controller);
    }
}
