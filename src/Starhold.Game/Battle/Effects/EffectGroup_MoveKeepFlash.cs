using System.Numerics;
using Starhold.Engine.Scenes;

namespace Starhold.Game.Battle.Effects;

/// <summary>A composite effect that flies to a point, lingers there and flashes, then destroys itself. Never pooled.</summary>
public sealed class EffectGroup_MoveKeepFlash : EffectBase
{
    public Node? _objMoveEffect { get; set; }
    public Node? _objKeepEffect { get; set; }
    public Node? _objFlashEffect { get; set; }
    public EffectMoveController? _moveEffect;
    public EffectController? _keepEffect;
    public EffectController? _flashEffect;
    public float _flashTime;

    protected override void OnFirstEnable()
    {
        if (_objMoveEffect != null && _objKeepEffect != null && _objFlashEffect != null && _moveEffect == null) AddControllers();
    }

    /// <summary>Finds the three children by name and gives them their controllers.</summary>
    public void Init(string moveEffect, string keepEffect, string flashEffect)
    {
        _objMoveEffect = Node.PartDeep(moveEffect);
        _objKeepEffect = Node.PartDeep(keepEffect);
        _objFlashEffect = Node.PartDeep(flashEffect);
        AddControllers();
    }

    private void AddControllers()
    {
        _moveEffect = Node.GetOrAddComponent<EffectMoveController>();
        if (_objKeepEffect != null) _keepEffect = _objKeepEffect.GetOrAddComponent<EffectController>();
        if (_objFlashEffect != null) _flashEffect = _objFlashEffect.GetOrAddComponent<EffectController>();
    }

    /// <summary>
    /// Flies in a line from <paramref name="pos"/> to <paramref name="target"/>, then lingers for
    /// <paramref name="keepTime"/> and flashes; with a keep time of 0 or less it lingers until <see cref="StopKeep"/>.
    /// </summary>
    public void Show(Vector3 pos, Vector3 target, float speed, float keepTime, float flashTime)
    {
        _flashTime = flashTime;
        Node.WorldPosition = pos;
        _objMoveEffect?.SetActive(true);
        if (_moveEffect == null) AddControllers();
        _moveEffect!.MoveTo(EffectMoveType.Line, target, speed, () =>
        {
            Node.LocalRotation = Quaternion.Identity;
            _objMoveEffect?.SetActive(false);
            if (_keepEffect == null) Flash();
            else if (keepTime > 0) _keepEffect.Show(keepTime, false, Flash);
            else _keepEffect.Show(0, false, null);
        });
    }

    /// <summary>Ends the lingering: the flash plays, then the group goes.</summary>
    public void StopKeep()
    {
        _objMoveEffect?.SetActive(false);
        _objKeepEffect?.SetActive(false);
        Flash();
    }

    private void Flash()
    {
        if (_flashEffect != null) _flashEffect.Show(_flashTime, false, Node.Destroy);
        else Node.Destroy();
    }
}
