using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>Copies its animated <see cref="intensity"/> into the alpha of the picture on its child "BackGround" every frame.</summary>
[TemplateElement("BoxAnimation")]
public sealed class BoxAnimation : Component
{
    [TemplateAttribute("intensity")]
    public float intensity { get; set; } = 1;

    public Image? _handleMat;

    protected override void OnEnabled() => _handleMat = Node.Part<Image>("BackGround");

    protected override void OnFrame()
    {
        if (_handleMat != null) _handleMat.Color = _handleMat.Color.WithAlpha((byte)Math.Round(Math.Clamp(intensity, 0, 1) * 255));
    }
}
