namespace Starhold.Data.Api;

/// <summary>The reply of "TESTBAG": the chest slots after filling.</summary>
public sealed class TestBattleEndOP
{
    public List<BagInfo> bagList = [];
}
