using SkiaSharp;
using Starhold.Engine;
using Starhold.Engine.Scenes;
using Starhold.Engine.World;

namespace Starhold.Game.Battle.Enemies;

/// <summary>
/// The blend colour of an enemy's figure: every piece is drawn towards the colour's rgb by one
/// minus its alpha, so (1, 1, 1, 1) shows the figure as drawn. Poison, slows and the respawn flash set it.
/// </summary>
public sealed class EnemyTint : Component
{
    /// <summary>The figure as drawn.</summary>
    public static readonly SKColor White = new(255, 255, 255, 255);

    private static readonly (SKColor Colour, float Seconds)[] FlashKeys =
        [(Rgba(0.7f, 1, 1, 0), 0.16f), (Rgba(0.05f, 0.79f, 1, 0.38f), 0.3f), (Rgba(1, 1, 1, 1), 0.11f)];

    private readonly List<SpriteRenderer> pieces = [];
    private readonly List<SKColor> drawn = [];
    private SKColor blend = White;
    private int flashKey = -1;
    private float flashTime;
    private SKColor flashFrom;

    /// <summary>The tint of <paramref name="enemy"/>'s figure, made on first use.</summary>
    public static EnemyTint Of(Enemy enemy) => enemy.Node.GetOrAddComponent<EnemyTint>();

    /// <summary>A colour from four shares of 0..1.</summary>
    public static SKColor Rgba(float r, float g, float b, float a) =>
        new((byte)(r * 255), (byte)(g * 255), (byte)(b * 255), (byte)(a * 255));

    /// <summary>The current blend colour.</summary>
    public SKColor BlendColor
    {
        get => blend;
        set
        {
            blend = value;
            Apply();
        }
    }

    /// <summary>The respawn flash: a pale cyan, a blue glow, then the figure as drawn.</summary>
    public void Flash()
    {
        flashKey = 0;
        flashTime = 0;
        flashFrom = blend;
    }

    protected override void OnCreated()
    {
        var figure = Node.GetComponent<Enemy>()?.animator?.Node ?? Node;
        figure.GetComponentsInChildren(pieces, true);
        foreach (var p in pieces) drawn.Add(p.Color);
    }

    protected override void OnFrame()
    {
        if (flashKey < 0) return;
        var (to, seconds) = FlashKeys[flashKey];
        flashTime += Runtime.Current.Time.Delta;
        var f = Math.Clamp(flashTime / seconds, 0f, 1f);
        BlendColor = Lerp(flashFrom, to, f);
        if (f < 1) return;
        flashFrom = to;
        flashTime = 0;
        if (++flashKey >= FlashKeys.Length) flashKey = -1;
    }

    private void Apply()
    {
        var share = 1f - (blend.Alpha / 255f);
        var target = new SKColor(blend.Red, blend.Green, blend.Blue, 255);
        for (var i = 0; i < pieces.Count; i++)
        {
            if (!pieces[i]) continue;
            var original = drawn[i];
            var mixed = Lerp(original, target, share);
            pieces[i].Color = new SKColor(mixed.Red, mixed.Green, mixed.Blue, original.Alpha);
        }
    }

    private static SKColor Lerp(SKColor a, SKColor b, float t) => new(
        (byte)Maths.Lerp(a.Red, b.Red, t), (byte)Maths.Lerp(a.Green, b.Green, t),
        (byte)Maths.Lerp(a.Blue, b.Blue, t), (byte)Maths.Lerp(a.Alpha, b.Alpha, t));
}
