using Starhold.Engine.Scenes;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Heroes;

/// <summary>Asks whether to enter the practice mode; confirming does nothing yet, declining or closing closes it.</summary>
public sealed class UIPracticeModePanel : UIBase
{
    public Node? _sure, _no, _closeButton, _maskButton;

    protected internal override void OnCreated()
    {
        var node = sceneObject!;
        _sure = node.Part("BackGround/Sure");
        _no = node.Part("BackGround/No");
        _closeButton = node.Part("BackGround/CloseButton");
        _maskButton = node.Part("Mask");
        _no?.OnAnimClick(_ => CloseSelf());
        _closeButton?.OnAnimClick(_ => CloseSelf());
        _sure?.OnAnimClick(_ => EnterPracticeMode());
        EventInterface.AddOnEvent(_maskButton, _ => CloseSelf());
    }

    /// <summary>The confirm action: there is no practice mode to start, so it leaves everything as it is.</summary>
    public void EnterPracticeMode() { }
}
