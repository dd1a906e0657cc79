using System.Numerics;
using Starhold.Engine;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;

namespace Starhold.Game.UI;

/// <summary>Turns its object steadily while active: the waiting spinners. Real time, so a paused game still shows it is waiting.</summary>
[TemplateElement("UISpin")]
public sealed class UISpin : Component
{
    /// <summary>Degrees a second, clockwise.</summary>
    [TemplateAttribute("speed")]
    public float Speed { get; set; } = 270;

    protected override void OnFrame()
    {
        var angle = Node.LocalEulerAngles.Z - (Speed * Runtime.Current.Time.RealDelta);
        Node.LocalEulerAngles = new Vector3(0, 0, angle % 360);
    }
}
