using Starhold.Data.Api;
using Starhold.Data.CsvData;

namespace Starhold.Game.App;

/// <summary>Game-rule helpers of the screens.</summary>
public static partial class HotUtil
{
    /// <summary>The first task entry of the current player with that task id, or null.</summary>
    public static TaskList? GetTaskList(int taskId)
    {
        foreach (var task in TransitScript.GetPlayer().TaskList ?? [])
            if (task.taskID == taskId) return task;
        return null;
    }

    /// <summary>Whether the goods row is a random hero card (goods types 6 to 9).</summary>
    public static bool IsRandomCard(ItemsInfoData row) => row.ItemType is >= ITEMTYPE.randomCardFirst and <= ITEMTYPE.randomCardLast;
}
