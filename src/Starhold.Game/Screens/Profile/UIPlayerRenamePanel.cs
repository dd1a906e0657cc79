using Starhold.Engine.Events;
using Starhold.Engine.Timing;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Hall;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Profile;

/// <summary>Asks the server for a new nickname; one request at a time.</summary>
public sealed class UIPlayerRenamePanel : UIBase
{
    public const string RenameFailEvent = "OnReqChangePlayerNameFail";
    public const string RenamedText = "修改昵称成功", TakenText = "已存在相同玩家名字，请重试";

    public bool _isWaitingRespone;
    public InputField? input;

    protected internal override void OnCreated()
    {
        var node = sceneObject!;
        if (node.Part("Mask") is { } mask) EventInterface.AddOnEvent(mask, _ => CloseSelf());
        node.Part("Mask/BackGround/CloseButton")?.OnAnimClick(_ => CloseSelf());
        node.Part("Mask/BackGround/NoButton")?.OnAnimClick(_ => CloseSelf());
        node.Part("Mask/BackGround/SureButton")?.OnAnimClick(_ => SendRename().Forget(nameof(UIPlayerRenamePanel)));
        input = node.Part<InputField>("Mask/BackGround/InputField");
        var bus = EventBus.Current;
        bus.Register(RenameFailEvent, this, nameof(RenameFail));
        bus.Register(APIPlayer.NicknameChangeEvent, this, nameof(RenameSucceed));
    }

    public async Task SendRename()
    {
        if (_isWaitingRespone) return;
        _isWaitingRespone = true;
        var name = input?.Value ?? "";
        try
        {
            var player = UIGameManager.GetPlayer();
            var old = player.Nickname;
            if (!await WebApiHelper.UpdateNickname(name)) return;
            player.Nickname = name;
            // The hall hears of the change with the name it replaced.
            EventBus.Current.FireOut(HallPanel.NameChangedEvent, old);
        }
        finally
        {
            _isWaitingRespone = false;
        }
    }

    public void RenameSucceed()
    {
        var model = Foundation.HotFix.GetInstance<App.App>.Instance().PlayerDataModel;
        if (model != null) model.PlayerName = UIGameManager.GetPlayer().Nickname;
        CloseSelf();
        UIGameManager.showMessagePanel(GlobleLanguage.getInfo(RenamedText));
    }

    public void RenameFail() => UIGameManager.showMessagePanel(GlobleLanguage.getInfo(TakenText));
}
