using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Hall;

/// <summary>A bar of buttons in which the button last released stands 10 % taller than the others.</summary>
[TemplateElement("BottomBtnWightCtl")]
public sealed class BottomBtnWightCtl : Component
{
    public const float SelectedGrowth = 1.1f;

    public readonly List<Node> buttons = [];
    public Node? current;
    public float normalHeight, selectedHeight;

    protected override void OnFirstEnable()
    {
        foreach (var child in Node.Children)
        {
            buttons.Add(child);
            EventInterface.AddOnEvent(child, (callBC)(static _ => { }), EventType.OnDown);
            EventInterface.AddOnEvent(child, (callBC)Released, EventType.OnUp);
        }
        normalHeight = buttons.Count > 0 ? buttons[0].Component<UIRect>()?.Size.Y ?? 0 : 0;
        selectedHeight = normalHeight * SelectedGrowth;
    }

    /// <summary>The released button grows; the one before it goes back to the normal height.</summary>
    public void Released(Node button)
    {
        AudioManager.GetInstance().PlayerBtnMuisc();
        if (current != null) StaticUtil.ChangeTransformHight(current, normalHeight);
        current = button;
        StaticUtil.ChangeTransformHight(button, selectedHeight);
    }
}
