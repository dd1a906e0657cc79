using System.Numerics;
using Starhold.Engine.Input;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Battle.Hud;
using Starhold.Game.Battle.Match;
using Starhold.Game.Tests.UI;

namespace Starhold.Game.Tests.Battle.Hud;

/// <summary>The battle's shades on the real battle scene, in a game area of a given shape.</summary>
public static class BarShadeScenarios
{
    /// <summary>
    /// The give-up box dims the side bars of a tablet in its shade's colour and a tap there leaves it
    /// open, as one on its shade does; the tutorial's tap catcher and the emoticon page's shade take a
    /// tap on a bar as their own.
    /// Closed, the bars are bare again. On a phone nothing is laid over anything.
    /// </summary>
    public static void ShadesTheBars(int width, int height)
    {
        using var stage = new PanelStage(width: width, height: height);
        GameStart.FitScreenBars();
        var loaded = false;
        BattleSceneLoader.Load().ContinueWith(_ => loaded = true, TaskScheduler.Current);
        stage.UntilReady(() => loaded);
        stage.Run(0.2);
        var pad = Game.Foundation.Util.IsPad();
        var page = UIMainPage.Instance!;
        var box = page._uiMsgDlg!;
        var shade = box.Node.Find("shade")!.GetComponent<Image>()!;
        var input = stage.Runtime.Service<InputSystem>();
        var edges = new[] { new Vector2(4, height / 2f), new Vector2(width - 4, height / 2f) };

        box.ShowAsk("?", null);
        stage.Step();
        foreach (var edge in edges)
        {
            var hit = input.RaycastUI(edge, out _);
            if (!pad)
            {
                Assert.Equal(shade.Node, hit);
                continue;
            }
            Assert.Equal(BarShade.CoverName, hit?.Name);
            Assert.Equal(shade.Color, hit!.GetComponent<Image>()!.Color);
        }
        stage.Picture($"battle-give-up-{width}x{height}");
        Tap(stage, edges[0]);
        Assert.True(box.Node.ActiveSelf);
        box.Hide();
        stage.Step();
        Assert.Empty(Covers());

        if (pad)
        {
            var mask = GuideMask();
            var taps = 0;
            mask.GetComponent<Button>()!.OnClick.AddListener(() => taps++);
            mask.SetActive(true);
            stage.Step();
            Tap(stage, edges[1]);
            Assert.Equal(1, taps);
            mask.SetActive(false);
            stage.Step();
            Assert.Empty(Covers());

            // The emoticon page's shade closes it, beside the column too.
            var emoticons = page.Node.Find("Emoticons")!.GetComponent<UIBattleEmoticon>()!;
            emoticons.OpenEmoticonPage();
            stage.Step();
            Assert.Equal(BarShade.CoverName, input.RaycastUI(edges[0], out _)?.Name);
            Tap(stage, edges[0]);
            Assert.False(page.Node.Find("Emoticons/Page")!.ActiveSelf);
            stage.Step();
            Assert.Empty(Covers());
        }
        Assert.Equal([], stage.Errors);
    }

    private static Node GuideMask() => Game.Battle.Guide.BattleNewPlayerGuide.Instance!.Node.Find(GameManager.MaskUINode)!;

    private static IEnumerable<Node> Covers() =>
        new[] { GameStart.RightBarName, GameStart.LeftBarName }
            .SelectMany(bar => GameStart.uIRoot!.Parent!.Find(bar)!.Children)
            .Where(n => n.Exists && n.Name == BarShade.CoverName);

    private static void Tap(PanelStage stage, Vector2 at)
    {
        var queue = stage.Runtime.Service<InputSystem>().Queue;
        queue.Post(new PointerPressed(at, PointerButton.Left));
        stage.Step();
        queue.Post(new PointerReleased(at, PointerButton.Left));
        stage.Step();
    }
}
