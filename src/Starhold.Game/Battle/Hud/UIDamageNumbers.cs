using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;
using Starhold.Engine.World;
using Starhold.Game.Foundation;

namespace Starhold.Game.Battle.Hud;

/// <summary>
/// The numbers that rise over a hit enemy, coloured by the kind of hit. Number objects are never
/// destroyed: they are made ten at a time and queued again after their animation.
/// </summary>
[TemplateElement("UIDamageNumbers")]
public sealed class UIDamageNumbers : SingletonMonoAwake<UIDamageNumbers>
{
    public const int Batch = 10;

    /// <summary>How far above the enemy's screen point a number starts.</summary>
    public const float Lift = 12;

    private readonly Queue<Node> _cacheList = new();

    /// <summary>The number object; its first text is the number.</summary>
    public Node? Template { get; set; }

    /// <summary>Colour per damage type (normal, slowing, critical, poison, instant kill).</summary>
    public SkiaSharp.SKColor[] colors { get; set; } = [];

    public ActionValue scale = new(1.2f, 0.5f, Ease.OutQuint);
    public ActionValue blendOut = new(0, 0.5f, Ease.OutQuad);
    public ActionValue moveOut = new(60, 0.5f, Ease.OutExpo);

    /// <summary>Idle numbers in the queue.</summary>
    public int Idle => _cacheList.Count;

    protected override void OnCreated()
    {
        base.OnCreated();
        Template?.SetActive(false);
    }

    /// <summary>An idle number object, making ten when none is idle.</summary>
    public Node GetNew()
    {
        if (_cacheList.Count == 0 && Template != null)
            for (var i = 0; i < Batch; i++)
            {
                var copy = Template.Clone(Node);
                copy.SetActive(false);
                _cacheList.Enqueue(copy);
            }
        return _cacheList.Count > 0 ? _cacheList.Dequeue() : new Node("number");
    }

    /// <summary>One number for a hit of <paramref name="dmgVal"/> of type <paramref name="dmgType"/> at world point <paramref name="pos"/>.</summary>
    public void ShowOnce(Vector3 pos, int dmgVal, int dmgType)
    {
        var number = GetNew();
        if (number.ChildComponent<Text>(true) is not { } text)
        {
            _cacheList.Enqueue(number);
            return;
        }
        text.Value = QvUtils.ConvertIntToString(dmgVal, 2);
        var colour = dmgType >= 0 && dmgType < colors.Length ? colors[dmgType] : SkiaSharp.SKColors.White;
        text.Color = colour;
        var screen = Camera.Main is { } camera ? camera.WorldToScreen(pos) : Vector3.Zero;
        var local = Vector2.Zero;
        Node.Component<UIRect>()?.ScreenToLocal(new Vector2(screen.X, screen.Y + Lift), out local);
        number.SetActive(true);
        // A number with a rectangle is placed through it: its layout puts the node back at its anchored place.
        var rect = number.GetComponent<UIRect>();
        if (rect != null) rect.AnchoredPosition += local - new Vector2(number.LocalPosition.X, number.LocalPosition.Y);
        else number.LocalPosition = new Vector3(local, 0);
        number.LocalScale = Vector3.One;
        number.TweenScale(scale.value, scale.time).SetEase(scale.ease).OnComplete(() =>
        {
            var start = colour;
            Tweening.To(() => 1f, a => text.Color = start.WithAlpha((byte)(255 * (1 - a + (a * blendOut.value)))), 1, blendOut.time).SetEase(blendOut.ease).SetTarget(number);
            var rise = rect != null
                ? Tweening.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, rect.AnchoredPosition + new Vector2(0, moveOut.value), moveOut.time).SetTarget(number)
                : number.TweenLocalPosition(number.LocalPosition + new Vector3(0, moveOut.value, 0), moveOut.time);
            rise.SetEase(moveOut.ease).OnComplete(() =>
            {
                number.SetActive(false);
                _cacheList.Enqueue(number);
            });
        });
    }
}
