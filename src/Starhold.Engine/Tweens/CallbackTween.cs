namespace Starhold.Engine.Tweens;

/// <summary>A tween of no length that only runs its completion callback: a delayed call, or a call inside a sequence.</summary>
public sealed class CallbackTween : Tween
{
    public CallbackTween(Action callback) : base(0) => OnComplete(callback ?? throw new ArgumentNullException(nameof(callback)));

    protected override void Show(int loop, float t) { }
}
