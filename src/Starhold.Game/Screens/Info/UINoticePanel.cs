using Starhold.Game.UI;

namespace Starhold.Game.Screens.Info;

/// <summary>A notice, as its template tells it; its mask closes it.</summary>
public sealed class UINoticePanel : UIBase
{
    protected internal override void OnCreated()
    {
        if (sceneObject!.Part("Mask") is { } mask) EventInterface.AddOnEvent(mask, _ => CloseSelf());
    }
}
