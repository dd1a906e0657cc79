namespace Starhold.Game.Net.Api;


/// <summary>Reply of "TESTBAG": the chest slots.</summary>
public sealed class TestBattleEndOP
{
    public List<BagInfo>? bagList;
}
