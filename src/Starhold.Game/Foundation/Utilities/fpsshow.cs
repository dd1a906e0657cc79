using Starhold.Engine;
using Starhold.Engine.Scenes;

namespace Starhold.Game.Foundation;

// The name is the one the rest of the game knows this meter by.
#pragma warning disable CS8981
/// <summary>Measures the frame rate on real time: over at least 0.25 s and more than 10 frames.</summary>
public sealed class fpsshow : Component
{
    public static fpsshow? instance;

    public float FPS;
    private bool firstTime = true;
    private double lastUpdate;
    private int frames;
    private readonly float updateInterval = 0.25f;
    private readonly int requiredFrames = 10;

    protected override void OnCreated() => instance = this;

    protected override void OnFrame()
    {
        var now = Runtime.Current.Time.RealNow;
        if (firstTime)
        {
            firstTime = false;
            lastUpdate = now;
            frames = 0;
            return;
        }
        frames++;
        var elapsed = now - lastUpdate;
        if (elapsed > updateInterval && frames > requiredFrames)
        {
            FPS = (float)(frames / elapsed);
            lastUpdate = now;
            frames = 0;
        }
    }
}
