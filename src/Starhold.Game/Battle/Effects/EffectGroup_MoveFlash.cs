using System.Numerics;
using Starhold.Engine.Scenes;

namespace Starhold.Game.Battle.Effects;

/// <summary>A composite effect that flies to a point and flashes there, then destroys itself. Never pooled.</summary>
public sealed class EffectGroup_MoveFlash : EffectBase
{
    public Node? _objMoveEffect { get; set; }
    public Node? _objFlashEffect { get; set; }
    public EffectMoveController? _moveEffect;
    public EffectController? _flashEffect;
    public float _flashTime;

    protected override void OnFirstEnable()
    {
        if (_objMoveEffect != null && _objFlashEffect != null && _moveEffect == null) AddControllers();
    }

    /// <summary>Finds the two children by name and gives them their controllers.</summary>
    public void Init(string moveEffect, string flashEffect)
    {
        _objMoveEffect = Node.PartDeep(moveEffect);
        _objFlashEffect = Node.PartDeep(flashEffect);
        AddControllers();
    }

    private void AddControllers()
    {
        _moveEffect = Node.GetOrAddComponent<EffectMoveController>();
        if (_objFlashEffect != null) _flashEffect = _objFlashEffect.GetOrAddComponent<EffectController>();
    }

    /// <summary>Flies from <paramref name="pos"/> to <paramref name="target"/>, flashes for <paramref name="flashTime"/>, then goes and calls back.</summary>
    public void Show(Vector3 pos, Vector3 target, float speed, float flashTime, EffectMoveType moveType, Action? callBack)
    {
        _flashTime = flashTime;
        Node.WorldPosition = pos;
        _objMoveEffect?.SetActive(true);
        if (_moveEffect == null) AddControllers();
        _moveEffect!.MoveTo(moveType, target, speed, () =>
        {
            _objMoveEffect?.SetActive(false);
            if (_flashEffect != null) _flashEffect.Show(_flashTime, false, () => Finish(callBack));
            else Finish(callBack);
        });
    }

    private void Finish(Action? callBack)
    {
        Node.Destroy();
        callBack?.Invoke();
    }
}
