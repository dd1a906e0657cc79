namespace Starhold.Data.Api;

/// <summary>Reply of "ReqGetCooperationDailyGift": the new marks and the gold handed out.</summary>
public sealed class OnReqGetCooperationDailyGift
{
    public int genericMarks;

    /// <summary>The amount of gold handed out (not a balance).</summary>
    public long coin;
}
