using System.Numerics;
using Starhold.Engine;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Effects;

/// <summary>An effect that flies to a point on scaled game time and reports its arrival.</summary>
public class EffectMoveController : EffectController
{
    /// <summary>A flight also ends when it comes this close to the point this high above its target.</summary>
    public const float ArrivalRadius = 0.2f, ArrivalHeight = 2f;

    public EffectMoveType _moveType;
    public bool Moving;
    public Vector3 Target;

    /// <summary>Units a second for a line, seconds for a blend.</summary>
    public float Speed;

    public Action? OnMoveEndEvent;
    public float countTime;

    /// <summary>Turns to face <paramref name="target"/> and starts flying there; <paramref name="callBack"/> replaces any earlier one.</summary>
    public void MoveTo(EffectMoveType moveType, Vector3 target, float speed, Action? callBack)
    {
        _moveType = moveType;
        ChildAttackCfg.LookAt(Node, target);
        Target = target;
        Speed = speed;
        countTime = speed;
        Moving = true;
        OnMoveEndEvent = callBack;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!Moving) return;
        var dt = Runtime.Current.Time.Delta;
        var position = Node.WorldPosition;
        var above = Target + new Vector3(0, ArrivalHeight, 0);
        if (Vector3.Distance(position, Target) <= Speed * dt || Vector3.Distance(position, above) < ArrivalRadius)
        {
            Node.WorldPosition = Target;
            Moving = false;
            OnMoveEndEvent?.Invoke();
            return;
        }
        switch (_moveType)
        {
            case EffectMoveType.Line:
                var step = Target - position;
                var length = step.Length();
                Node.WorldPosition = position + (step / length * MathF.Min(length, Speed * dt));
                break;
            case EffectMoveType.lerp:
                if (countTime > 0) countTime -= dt;
                var f = Speed <= 0 ? 1 : Math.Clamp((Speed - countTime) / Speed, 0f, 1f);
                Node.WorldPosition = Vector3.Lerp(position, above, f);
                break;
        }
    }
}
