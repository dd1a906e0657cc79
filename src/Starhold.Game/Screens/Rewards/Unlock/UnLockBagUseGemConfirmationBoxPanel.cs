/*
 * Holds a pending action and its gem price until the player confirms or backs out. OnCreated wires
 * the buttons, OnShow stores the action and price and writes the texts, and Confirm compares the
 * price with the player's gems. The gems are only checked here, not deducted, so paying is left to
 * the action.
 */
using System.Globalization;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Rewards;

/// <summary>
/// Asks before gems finish a chest's unlock: shown with [title, action, gems, time text]. The gem
/// button runs the action only when the player has the gems, and says so otherwise; the box closes
/// either way.
/// </summary>
public sealed class UnLockBagUseGemConfirmationBoxPanel : UIBase
{
    public const string NotEnoughGems = "钻石不足！";

    /// <summary>
    /// Replaced on each complete show; null when the second argument is not an Action, in which
    /// case confirming just closes the box.
    /// </summary>
    public Action? OKCB;
    public int gem;
    public Node? mask, root_bg, root_closeBtn, root_cancelBtn, root_openLiji;
    public Text? root_titleTxt, root_timer_unlockTime, root_openLiji_price;

    protected internal override void OnCreated()
    {
        var node = sceneObject!;
        mask = node.Part("mask@");
        root_bg = node.Part("root/bg@");
        root_titleTxt = node.Part<Text>("root/titleTxt@");
        root_timer_unlockTime = node.Part<Text>("root/timer/unlockTime@");
        root_closeBtn = node.Part("root/closeBtn@");
        root_cancelBtn = node.Part("root/cancelBtn@");
        root_openLiji = node.Part("root/openLiji@");
        root_openLiji_price = root_openLiji?.Part<Text>("price@");
        EventInterface.AddOnEvent(mask, _ => CloseSelf());
        EventInterface.AddOnEvent(root_closeBtn, _ => CloseSelf());
        EventInterface.AddOnEventAnimBtn(root_cancelBtn, _ => CloseSelf());
        EventInterface.AddOnEventAnimBtn(root_openLiji, _ => Confirm());
    }

    public override void OnShow(object?[] paramsList)
    {
        // All four arguments are needed. With fewer, the texts, action and price of the previous
        // show remain.
        if (paramsList.Length < 4) return;
        if (root_titleTxt != null) root_titleTxt.Value = GlobleLanguage.getInfo(paramsList[0] as string ?? "");
        OKCB = paramsList[1] as Action;
        // A price that is not an int becomes 0.
        gem = paramsList[2] is int price ? price : 0;
        if (root_openLiji_price != null) root_openLiji_price.Value = gem.ToString(CultureInfo.InvariantCulture);
        if (root_timer_unlockTime != null) root_timer_unlockTime.Value = paramsList[3] as string ?? "";
    }

    private void Confirm()
    {
        // A balance equal to the price is enough. The action runs before the box closes.
        if (UIGameManager.GetPlayer().Diamond < gem) UITemplate.ShowInfoTips(NotEnoughGems);
        else OKCB?.Invoke();
        CloseSelf();
    }
}
