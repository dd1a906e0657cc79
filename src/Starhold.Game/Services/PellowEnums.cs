namespace Starhold.Game.Services;

/// <summary>The publisher's event codes, passed as their decimal text.</summary>
public enum PellowEnums
{
    进入主界面 = 206,
    刷新已经完成的任务 = 207,
    看广告提前解锁包包 = 208,
    刷新任务 = 209,
    刷新每日商店 = 210,
}
