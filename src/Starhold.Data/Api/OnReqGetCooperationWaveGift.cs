namespace Starhold.Data.Api;

/// <summary>Reply of "ReqGetCooperationWaveGift": the new wave-gift marks and the gold handed out.</summary>
public sealed class OnReqGetCooperationWaveGift
{
    public int cooperationGetGiftBit;

    /// <summary>The amount of gold handed out (not a balance).</summary>
    public long coin;
}
