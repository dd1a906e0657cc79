/*
 * Fills and drives one row of the task list from the task's table entry and the player's progress
 * on it. The constructor finds the nodes and picks a face by taskState: showTask_UpdateTime for a
 * claimed task, showTask_notOver for the others. The buttons do not switch the face themselves;
 * they send requests carrying index, the task's place in the player's list, and TaskPanel builds
 * new rows when its refresh events arrive.
 */
using System.Globalization;
using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Rewards;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Tasks;

/// <summary>
/// One task row: a running or finished task with its progress and reward, or a claimed one waiting
/// to be replaced (when its time ends, after an advert, or for gems).
/// </summary>
public sealed class TaskItemChild
{
    public const int Running = 0, Done = 1, Claimed = 3;
    public const int SkipPrice = 25;
    public const string SkipTitle = "确认使用宝石刷新任务吗？";

    public readonly int index;
    public readonly Node transform;
    public readonly TaskInfoData _Task;
    public readonly TaskList taskData;
    public Node? taskRoot, updateBtn, giftItem, updateTime, updatePay, updateFree;
    public Text? title, des, valueText, payNum;
    public Slider? value;
    public UITimerCtl? timer;

    public TaskItemChild(Node row, TaskInfoData task, TaskList entry, int index)
    {
        transform = row;
        _Task = task;
        taskData = entry;
        this.index = index;
        taskRoot = row.Part("taskRoot@");
        title = taskRoot?.Part<Text>("title@");
        des = taskRoot?.Part<Text>("des@");
        value = taskRoot?.Part<Slider>("value@");
        valueText = taskRoot?.Part<Text>("valueText@");
        giftItem = taskRoot?.Part("giftItem@");
        updateBtn = taskRoot?.Part("updateBtn@");
        updateTime = row.Part("updateTime@");
        timer = updateTime?.Part<UITimerCtl>("timer@");
        updatePay = updateTime?.Part("updatePay@");
        payNum = updatePay?.Part<Text>("num@");
        updateFree = updateTime?.Part("updateFree@");
        if (entry.taskState == Claimed) showTask_UpdateTime();
        else
        {
            showTask_notOver();
            // Each unclaimed row is moved to position 1 under its parent and pushes down the one
            // put there before it, which keeps these rows ahead of the claimed ones.
            row.SiblingIndex = 1;
        }
    }

    public void showTask_notOver()
    {
        taskRoot?.SetActive(true);
        updateTime?.SetActive(false);
        if (des != null) des.Value = GlobleLanguage.getInfo(_Task.TaskDsc);
        if (updateBtn != null)
        {
            updateBtn.SetActive(_Task.TaskCanFresh == 1);
            // The refresh panel reads index as its first opening argument and later sends it with
            // the request.
            updateBtn.OnAnimClick(_ => UIManager.GetInstance().ShowPanel(UIName.UIRefreshTaskPanel, index));
        }
        if (value != null)
        {
            value.MaxValue = 1;
            // The bar holds a share from 0 to 1: 3 of 4 gives 0.75, and 6 of 4 is capped at 1. A
            // needed count of 0 shows a full bar instead of dividing by zero.
            value.Value = _Task.TaskCount > 0 ? Math.Min(1f, (float)taskData.taskGetNum / _Task.TaskCount) : 1;
        }
        if (valueText != null) valueText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", taskData.taskGetNum, _Task.TaskCount);
        if (giftItem == null || UITemplate.addItem(giftItem, false) is not { } icon) return;
        var data = new ItemIconData(_Task.TaskRewardItemId, _Task.TaskRewardCount)
        {
            IsCanClick = true,
            IsCanShowTip = true,
            Size = 110,
            GetExp = _Task.TaskGetActivation,
        };
        // Only a finished task gets a claimable icon; a running one just displays its reward.
        if (taskData.taskState == Done) data.SetCanGetItem();
        else data.State = itemState.OnlyShow;
        icon.SetItemIcon(data, _ =>
        {
            // The order of this array matters: TaskPanel.RewardArrived expects the icon first and
            // its data second, and returns without effect otherwise.
            APIReponseUtil.ReqGetTaskReward(index, args => TaskPanel.RewardArrived(args), [icon, data]);
            icon.SetGetOverItem();
        });
    }

    public void showTask_UpdateTime()
    {
        taskRoot?.SetActive(false);
        updateTime?.SetActive(true);
        var left = taskData.updateTime - UIGameManager.ServerTimestamp;
        // The second argument tells how the replacement is obtained: 0 when the time has run out,
        // 1 after an advert, 2 for gems.
        timer?.SetTimer(left, () => APIReponseUtil.ReqUpdateOverTask(index, 0));
        if (payNum != null) payNum.Value = SkipPrice.ToString(CultureInfo.InvariantCulture);
        updatePay?.OnAnimClick(_ =>
        {
            // Measured again at the click, since left dates from when the row was built; a wait
            // already over counts as 0 instead of going negative.
            var remaining = Math.Max(0, taskData.updateTime - UIGameManager.ServerTimestamp);
            UIManager.GetInstance().ShowUnLockBagUseGemConfirmationBoxPanel(SkipTitle, () => APIReponseUtil.ReqUpdateOverTask(index, 2),
                SkipPrice, Util.GetStringTime(remaining));
        });
        updateFree?.OnAnimClick(_ =>
        {
            GetInstance<PellowSDKManager>.Instance().FirePlayerClickADShowEvent("207", "任务场景");
            GameAnalytics.OnCustomEvent("taskAD", "CLICK", GAType.DAILY, GALogType.UILOGIC, null);
            GetInstance<ADManager>.Instance().ShowRewardVideo(ADManager.RefreshFinishedTask, () =>
            {
                GameAnalytics.OnCustomEvent("taskAD", "SUCCESS", GAType.DAILY, GALogType.UILOGIC, null);
                APIReponseUtil.ReqUpdateOverTask(index, 1);
            });
        });
    }
}
