using Starhold.Data.CsvData;

namespace Starhold.Server.Rules;

/// <summary>
/// What the server saw of the events that tasks count, and what the client's progress reports
/// ("ReqUpDataTask") may still take of it: a report moves tasks only as far as events the server
/// itself saw, so no report runs ahead of them. An event credits its type only as much as the
/// running tasks of that type still need, so credit never piles up for tasks to come.
/// </summary>
public static class TaskCredit
{
    /// <summary>The task types (the kinds of event that the task table counts).</summary>
    public const int Battle = 1, ChestUnlock = 2, Win = 3, EpicCards = 4, LegendaryCards = 5, RareCards = 6, AnyCards = 7, LevelUp = 8, GemPurchase = 9;

    public const int FirstType = Battle, LastType = GemPurchase;

    /// <summary>The server saw <paramref name="count"/> events of <paramref name="type"/>.</summary>
    public static void Saw(PlayerState player, int type, int count)
    {
        if (type is < FirstType or > LastType || count <= 0) return;
        var need = 0;
        foreach (var task in player.info.taskList)
        {
            var row = TaskInfoDataList.GetData(task.taskID);
            if (row != null && row.TaskType == type && task.taskState == TaskState.Running) need = Math.Max(need, row.TaskCount - task.taskGetNum);
        }
        var credit = Credits(player);
        credit[type] = (int)Math.Min(need, (long)credit[type] + count);
    }

    /// <summary>The server saw <paramref name="count"/> cards of a hero gained: any cards, and the cards of its quality.</summary>
    public static void SawCards(PlayerState player, int heroId, int count)
    {
        Saw(player, AnyCards, count);
        var quality = HeroDataInfoList.GetDataByItemId(heroId)?.Quality ?? 0;
        Saw(player, quality switch { 2 => RareCards, 3 => EpicCards, 4 => LegendaryCards, _ => 0 }, count);
    }

    /// <summary>Takes up to <paramref name="wanted"/> of the credit of <paramref name="type"/>: what a report may count.</summary>
    public static int Take(PlayerState player, int type, int wanted)
    {
        if (type is < FirstType or > LastType) return 0;
        var credit = Credits(player);
        var taken = Math.Clamp(wanted, 0, credit[type]);
        credit[type] -= taken;
        return taken;
    }

    private static List<int> Credits(PlayerState player)
    {
        var credit = player.marks.taskCredit;
        while (credit.Count <= LastType) credit.Add(0);
        return credit;
    }
}
