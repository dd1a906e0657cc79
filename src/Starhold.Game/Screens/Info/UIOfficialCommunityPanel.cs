using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Info;

/// <summary>The way to the game's community: its link opens, and the player's id is left on the clipboard to quote there.</summary>
public sealed class UIOfficialCommunityPanel : UIBase
{
    public string FacebookGroupURL = ServiceData.Group;
    public string DiscordGroupURL = "";

    public const string CopiedTip = "已复制你的玩家ID";

    protected internal override void OnCreated()
    {
        var node = sceneObject!;
        if (node.Part("Mask") is { } mask) EventInterface.AddOnEvent(mask, _ => CloseSelf());
        node.Part("BackGround/Decorate/CloseButton")?.OnAnimClick(_ => CloseSelf());
        node.Part("BackGround/WhatUp/Button")?.OnAnimClick(_ => OpenFacebookURL());
        node.Part("BackGround/Discord")?.SetActive(false);
    }

    /// <summary>
    /// Opens the community link and copies the player's id (never the device id, which is the
    /// guest login's only credential) to the clipboard.
    /// </summary>
    public void OpenFacebookURL()
    {
        var host = Engine.Runtime.Current.Host;
        if (GameStart.IsWebAddress(FacebookGroupURL, out var page)) host.OpenAddress(page!);
        host.Clipboard.SetText(UIGameManager.GetPlayer().Userid ?? "");
        UITemplate.ShowInfoTips(CopiedTip);
    }
}
