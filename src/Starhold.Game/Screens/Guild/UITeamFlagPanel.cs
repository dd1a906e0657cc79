using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Guild;

/// <summary>
/// Two dialogs in one panel: the flag picker (the callback gets the picked flag id) and the
/// confirmation of a guild's founding (the callback gets nothing). Closing calls nothing.
/// </summary>
public sealed class UITeamFlagPanel : UIBase
{
    /// <summary>Which of the two dialogs shows.</summary>
    public enum WarnTipType
    {
        Flag = 0,
        Waring = 1,
    }

    public Node? _flagSetup, _flagsParents, _closeButton, _createWaring, _warnCloseButton, _warnClose, _sureCloseButton, _maskButton;
    public WarnTipType _type;
    public Action<object?>? _createSucceed;
    public bool _isWaitingRequest;

    protected internal override void OnCreated()
    {
        var node = sceneObject!;
        _flagSetup = node.Part("TeamFlagSetup");
        _flagsParents = node.Part("TeamFlagSetup/FlagScroll View/Viewport/Content");
        _closeButton = node.Part("TeamFlagSetup/TitleBar/Close");
        _createWaring = node.Part("CreateTeamWaring");
        _warnCloseButton = node.Part("CreateTeamWaring/CloseButton");
        _warnClose = node.Part("CreateTeamWaring/TitleBar/Close");
        _sureCloseButton = node.Part("CreateTeamWaring/SureButton");
        _maskButton = node.Part("Mask");
        EventInterface.AddOnEvent(_maskButton, _ => CloseSelf());
        foreach (var close in new[] { _closeButton, _warnCloseButton, _warnClose }) close?.OnAnimClick(_ => CloseSelf());
        _sureCloseButton?.OnAnimClick(_ => CreateTeam());
        foreach (var child in _flagsParents?.Children.ToList() ?? [])
        {
            var key = child.Part<Image>("Flag")?.Sprite?.Key;
            var flag = key != null ? Path.GetFileNameWithoutExtension(key) : child.Name;
            child.OnAnimClick(_ =>
            {
                CloseSelf();
                _createSucceed?.Invoke(flag);
            });
        }
    }

    /// <summary>[mode, callback]: the dialog to show and what it reports to.</summary>
    public override void OnShow(object?[] paramsList)
    {
        _type = paramsList.Length > 0 && paramsList[0] is WarnTipType t ? t : WarnTipType.Flag;
        _flagSetup?.SetActive(_type == WarnTipType.Flag);
        _createWaring?.SetActive(_type == WarnTipType.Waring);
        _createSucceed = paramsList.Length > 1 ? paramsList[1] as Action<object?> : null;
    }

    /// <summary>The confirmation: once, however quickly it is tapped again.</summary>
    public void CreateTeam()
    {
        if (_isWaitingRequest) return;
        _isWaitingRequest = true;
        CloseSelf();
        _createSucceed?.Invoke(null);
        _isWaitingRequest = false;
    }
}
