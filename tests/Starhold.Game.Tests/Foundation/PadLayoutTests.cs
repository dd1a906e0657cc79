/*
 * Checks that Util.ChangePadResolution changes the canvas scaling and the root's size on wide
 * screens only. Each case builds a headless host 960 high, with its width taken from the aspect,
 * and a canvas whose root starts at 500 by 500.
 */
using System.Numerics;
using Starhold.Engine;
using Starhold.Engine.Hosting;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;

namespace Starhold.Game.Tests.Foundation;

public sealed class PadLayoutTests
{
    [Theory]
    [InlineData(0.5625f, false, 0f, 0f)]
    [InlineData(0.75f, true, 720f, 0f)]
    [InlineData(0.75f, false, 720f, 1f)]
    public void Wide_screens_get_the_tablet_layout(float aspect, bool battle, float referenceWidth, float match)
    {
        var data = Path.Combine(Path.GetTempPath(), "starhold-pad-" + Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost(data, data, (int)(960 * aspect), 960);
        var runtime = new Runtime(host);
        try
        {
            EngineSetup.Install(runtime, aspect);
            host.RealSeconds = 0.1;
            runtime.Step();
            var node = runtime.Scenes.Current.CreateRoot("UICanvas");
            var canvas = node.AddComponent<Canvas>();
            var root = node.AddChild("root").AddComponent<UIRect>();
            root.SizeDelta = new Vector2(500, 500);

            Util.ChangePadResolution(canvas, battle);

            Assert.Equal(referenceWidth, canvas.ReferenceResolution.X);
            Assert.Equal(match, canvas.MatchHeight);
            // At 0.75 the reference width is 720 in battle and out of it, but only outside battle
            // does the root become a 720 column; in battle it keeps its 500 by 500.
            var column = referenceWidth > 0 && !battle;
            Assert.Equal(column ? new Vector2(720, 0) : new Vector2(500, 500), root.SizeDelta);
        }
        finally
        {
            runtime.Quit();
            Directory.Delete(data, true);
        }
    }
}
