using System.Globalization;
using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;

namespace Starhold.Game.UI;

/// <summary>
/// The task banner: slides in from the top when a task has progressed, shows its progress for a
/// second and slides out; updates queue and show one after the other. An id the player's tasks or
/// the task table lack is logged and skipped.
/// </summary>
public sealed class TopTipShow : BaseScript
{
    /// <summary>The state of a task whose reward can be claimed.</summary>
    public const int ClaimableState = 1;

    public const string ClaimableText = "任务可领取";
    public const string UpdatedText = "任务已更新";

    public Text? tip;
    public Slider? value;
    public Text? des;
    public Text? valueText;

    /// <summary>The parked height above the banner's place.</summary>
    public float oldPosY;
    public readonly Queue<int> _TaskList = new();
    public bool isWorking;

    /// <summary>Binds the nodes and parks the banner above its place.</summary>
    public void initPosition()
    {
        tip = transform?.Part<Text>("tip@");
        value = transform?.Part<Slider>("value@");
        des = transform?.Part<Text>("des@");
        valueText = transform?.Part<Text>("valueText@");
        var node = transform!;
        var height = node.GetComponent<UIRect>()?.SizeDelta.Y ?? 0;
        oldPosY = node.LocalPosition.Y + height + 20;
        node.SetLocalPosition(node.LocalPosition with { Y = oldPosY });
    }

    /// <summary>Queues a banner for the task.</summary>
    public void ShowTip(int info)
    {
        _TaskList.Enqueue(info);
        Work();
    }

    private void Work()
    {
        if (isWorking) return;
        while (_TaskList.Count > 0)
        {
            var id = _TaskList.Dequeue();
            var entry = HotUtil.GetTaskList(id);
            var row = entry == null ? null : TaskInfoDataList.GetData(entry.taskID);
            if (entry == null || row == null)
            {
                Log.Warning($"No task {id} to announce.");
                continue;
            }
            isWorking = true;
            Show(entry, row);
            return;
        }
        isWorking = false;
    }

    private void Show(TaskList entry, TaskInfoData row)
    {
        if (des != null) des.Value = GlobleLanguage.getInfo(row.TaskDsc);
        if (valueText != null) valueText.Value = entry.taskGetNum.ToString(CultureInfo.InvariantCulture) + "/" + row.TaskCount.ToString(CultureInfo.InvariantCulture);
        if (value != null) value.Value = row.TaskCount == 0 ? 0 : entry.taskGetNum / (float)row.TaskCount;
        if (tip != null) tip.Value = GlobleLanguage.getInfo(entry.taskState == TopTipShow.ClaimableState ? ClaimableText : UpdatedText);
        var node = transform!;
        node.SetActive(true);
        var to = UITemplate.TopRoot?.LocalPosition.Y ?? node.LocalPosition.Y;
        node.TweenPlace(node.LocalPosition with { Y = to }, 0.6).SetEase(Ease.OutBack).SetTarget(node).OnComplete(() =>
            timerManager.GetInstance().addTimer(node, 1f, (_, _) =>
                node.TweenPlace(node.LocalPosition with { Y = oldPosY }, 0.3).SetEase(Ease.InBack).SetTarget(node).OnComplete(() =>
                {
                    isWorking = false;
                    node.SetActive(false);
                    Work();
                })));
    }
}
