namespace Starhold.Data.Api;

/// <summary>
/// The reply of "ReqCrossDayDetection": whether a new day began, the day's gifts and tasks, and the
/// other values the day resets (the activity points, the streak challenge and the co-operative attempts and marks), so
/// that a client logged in across midnight holds what a fresh login would.
/// </summary>
public sealed class OnReqCrossDayDetection
{
    public bool isCross;
    public List<DailyTask> dailyTaskList = [];
    public List<TaskList> taskList = [];
    public int dailyActivity;
    public int winningStreakCount;
    public int winningStreakRound;
    public bool isChangeWinningStreakFail;
    public int cooperationNum;
    public int genericMarks;
}
