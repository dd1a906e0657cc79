using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;

namespace Starhold.Game.Battle.Enemies;

/// <summary>Pins a hero model's fire point to a bone of the model, at an offset, once.</summary>
[TemplateElement(nameof(FirePoint))]
public sealed class FirePoint : Component
{
    public Node? bindBone { get; set; }
    public Vector3 offset { get; set; }

    protected override void OnFirstEnable()
    {
        if (bindBone != null) Node.SetParent(bindBone, false);
        Node.LocalPosition = offset;
        Enabled = false;
    }
}
