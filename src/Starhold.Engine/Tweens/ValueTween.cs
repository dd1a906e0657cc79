namespace Starhold.Engine.Tweens;

/// <summary>Moves a value from what the getter gives when the tween starts to a target, through the setter.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private T from = default!;

    /// <summary><paramref name="lerp"/> interpolates without clamping: 0 gives the first value, 1 the second, 2 one change past it.</summary>
    public ValueTween(Func<T> getter, Action<T> setter, T to, double duration, Func<T, T, float, T> lerp) : base(duration)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.lerp = lerp ?? throw new ArgumentNullException(nameof(lerp));
        To = to;
    }

    public T To { get; }

    protected override void Start() => from = getter();

    protected override void Show(int loop, float t) => setter(lerp(from, To, Eased(loop, t)));
}
