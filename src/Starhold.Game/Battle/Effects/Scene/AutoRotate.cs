using System.Numerics;
using Starhold.Engine;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;

namespace Starhold.Game.Battle.Effects;

/// <summary>Turns its object about its own z axis by a tenth of <see cref="speed"/> degrees every frame.</summary>
[TemplateElement(nameof(AutoRotate))]
public sealed class AutoRotate : Component
{
    public float speed { get; set; }

    protected override void OnFrame() =>
        Node.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, speed * 0.1f * Maths.Deg2Rad);
}
