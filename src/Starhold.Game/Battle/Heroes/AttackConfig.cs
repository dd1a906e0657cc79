using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;

namespace Starhold.Game.Battle.Heroes;

/// <summary>One attack setup authored on a hero model: its clip, shot moment, bullet, fire point and aim phase.</summary>
public sealed class AttackConfig
{
    public const string DefaultClip = "attack";
    public const string DefaultTrigger = "CanAtk";

    public string ClipName = DefaultClip;
    public string AnimTrigger = DefaultTrigger;

    /// <summary>Written to the controller's bool "Awake" when the setup is selected.</summary>
    public bool Awake;

    /// <summary>Fraction of the attack animation, as played, after which the shot leaves.</summary>
    public float ShootTime = 0.5f;

    public Template? BulletPrefab;
    public Node? FirePointBone;
    public Vector3 FirePointOffset;

    /// <summary>Shown at the hero when an attack of this setup starts, for 2 s.</summary>
    public Template? StartEffectPrefab;

    public AimConfig AimConfig = new();

    /// <summary>Length in seconds of the clip, filled when the model is loaded (0 without such a clip).</summary>
    public float AttackAnimLen;

    /// <summary>True when the setup has an aim phase.</summary>
    public bool HasAim => AimConfig.AimEffect != null;

    /// <summary>Puts <paramref name="firePoint"/> under this setup's bone at its offset, unturned and unscaled; nothing without either.</summary>
    public void MoveFirePoint(Node? firePoint)
    {
        if (firePoint == null || FirePointBone == null) return;
        firePoint.SetParent(FirePointBone);
        firePoint.LocalPosition = FirePointOffset;
        firePoint.LocalRotation = Quaternion.Identity;
        firePoint.LocalScale = Vector3.One;
    }
}
