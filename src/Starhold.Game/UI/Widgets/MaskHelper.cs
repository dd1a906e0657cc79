using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.World;
using Starhold.Game.Foundation;

namespace Starhold.Game.UI;

/// <summary>
/// The tutorial's full-screen spotlight around a screen point: after <see cref="SetPoint"/> the
/// radius shrinks from 3 to 0.3 in 1.35 s, holds until 2.5 s, grows back to 3 and stops at 4 s.
/// The radius is in tenths of the screen width; the centre is kept in screen widths on both axes.
/// </summary>
[TemplateElement("MaskHelper")]
[Engine.Scenes.RequiresComponent(typeof(Spotlight))]
public sealed class MaskHelper : Component
{
    public const float FullRadius = 3f;
    public const float ShrunkRadius = 0.3f;

    public static MaskHelper? Instance;

    public Spotlight? _material;
    public float radius = FullRadius;
    public Vector2 _point;
    public float _speed = 2f;
    public bool _isScaleMove;
    public bool _isShrink;
    public int _shrinkTime;
    public int _scaleTime;

    /// <summary>The values the mask is drawn with: screen size in pixels, centre in widths, radius.</summary>
    public readonly Dictionary<string, float> MaterialValues = new(StringComparer.Ordinal);

    protected override void OnCreated()
    {
        Instance = this;
        _material = Node.GetComponent<Spotlight>();
    }

    protected override void OnFirstEnable()
    {
        MaterialValues["_ScreenX"] = Camera.ScreenPixels.X;
        MaterialValues["_ScreenY"] = Camera.ScreenPixels.Y;
    }

    /// <summary>Moves the spotlight to <paramref name="point"/> (screen pixels) and plays its shrink.</summary>
    public void SetPoint(Vector2 point)
    {
        radius = FullRadius;
        var timers = timerManager.GetInstance();
        timers.cancelTimer(_shrinkTime);
        timers.cancelTimer(_scaleTime);
        var width = Camera.ScreenPixels.X;
        _point = new Vector2(point.X / width, point.Y / width);
        MaterialValues["_MaskX"] = _point.X;
        MaterialValues["_MaskY"] = _point.Y;
        _isScaleMove = true;
        _isShrink = true;
        _shrinkTime = timers.addTimer(2.5f, (_, _) => _isShrink = false);
        _scaleTime = timers.addTimer(4f, (_, _) => _isScaleMove = false);
    }

    protected override void OnFixedStep()
    {
        if (!_isScaleMove) return;
        var step = _speed * (float)Engine.Timing.GameTime.FixedStep;
        var target = _isShrink ? ShrunkRadius : FullRadius;
        radius = radius > target ? Math.Max(target, radius - step) : Math.Min(target, radius + step);
    }

    protected override void OnLateFrame()
    {
        MaterialValues["_Radius"] = radius;
        if (_material == null) return;
        var width = Camera.ScreenPixels.X;
        _material.ShowCircle(_point * width, radius * width / 10);
    }

    protected override void OnTeardown()
    {
        if (Instance == this) Instance = null;
    }
}
