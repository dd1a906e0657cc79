using System.Globalization;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Game.App;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;
using ServerBag = Starhold.Data.Api.BagState;

namespace Starhold.Game.Screens.Hall;

public sealed partial class ChallengePanel
{
    /// <summary>Four copies of the slot template, each holding a chest widget; a tap on one goes to <see cref="BagClick"/>.</summary>
    private void CreateBags()
    {
        if (bag == null || bagItem == null) return;
        for (var i = 0; i < BagCount; i++)
        {
            var slot = bagItem.Clone(bag);
            slot.Name = bagItem.Name + i.ToString(CultureInfo.InvariantCulture);
            slot.SetActive(true);
            if (UITemplate.AddBag(slot, false) is not { } widget) continue;
            allBagItem.Add(widget);
            EventInterface.AddOnEventAnimBtn(slot, (callBC1)BagClick, [i]);
        }
        foreach (var widget in allBagItem) widget.SetItemIcon(new BagIconData());
        UpDataBagData();
    }

    /// <summary>
    /// Slot i shows entry i of the player's chest list, by the server clock; the first four entries
    /// are shown, and a slot without an entry is emptied.
    /// </summary>
    public void UpDataBagData()
    {
        var bags = _account?.BagList ?? [];
        for (var i = 0; i < allBagItem.Count; i++)
        {
            if (i >= bags.Count)
            {
                allBagItem[i].SetItemIcon(new BagIconData());
                continue;
            }
            var entry = bags[i];
            if (entry.state == ServerBag.Queued && HotUtil.IsOpened(entry.openTime))
                Log.Info($"bag {i}: openTime {entry.openTime} server {UIGameManager.ServerTimestamp}");
            allBagItem[i].SetItemIcon(BagIconData.FromServer(entry));
        }
    }

    /// <summary>A tap on slot <c>args[0]</c>: a ready chest is opened, a locked, unlocking or reserved one goes to the unlock dialog.</summary>
    public async void BagClick(Node tr, object[] args)
    {
        if (args.Length == 0 || args[0] is not int index || index < 0 || index >= allBagItem.Count) return;
        var w = allBagItem[index];
        switch (w.BagInfo?.BagState)
        {
            case BagState.UnLocked:
                // The empty view keeps a second tap from opening the same chest twice.
                w.SetNulltem();
                if (!await APIReponseUtil.ReqOpenBag(index)) w.SetUnLockedItem();
                break;
            case BagState.Lock or BagState.UnLocking or BagState.YuYue:
                w.ClickUnlockBtn();
                break;
        }
    }

    /// <summary>The slot index of a widget; −1 when it is no slot of this page.</summary>
    public int GetBagIndex(UIBagIcon icon) => allBagItem.IndexOf(icon);

    /// <summary>The slot widget at the index, or none.</summary>
    public UIBagIcon? GetBagIcon(int index) => index >= 0 && index < allBagItem.Count ? allBagItem[index] : null;

    private void OnReqUnLockBag() => UpDataBagData();

    private void OnReqOpenBag() => UpDataBagData();
}
