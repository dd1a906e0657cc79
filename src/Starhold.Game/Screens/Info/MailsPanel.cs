using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Info;

/// <summary>The mailbox: this game sends no mail, so it shows that none has come.</summary>
public sealed class MailsPanel : UIBase
{
    protected internal override void OnCreated()
    {
        var node = sceneObject!;
        if (node.Part("mask@") is { } mask) EventInterface.AddOnEvent(mask, _ => CloseSelf());
        node.Part("root/closeBtn@")?.OnAnimClick(_ =>
        {
            AudioManager.GetInstance().PlayerBtnMuisc();
            CloseSelf();
        });
    }

    public override void OnShow(object?[] paramsList) { }
}
