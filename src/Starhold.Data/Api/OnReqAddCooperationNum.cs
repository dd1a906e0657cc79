namespace Starhold.Data.Api;

/// <summary>Reply of "ReqAddCooperationNum": co-op attempts left and the new gem balance.</summary>
public sealed class OnReqAddCooperationNum
{
    public int cooperationNum;

    /// <summary>Gems after the purchase.</summary>
    public long diamond;
}
