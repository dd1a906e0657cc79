namespace Starhold.Game.Battle.Match;

/// <summary>
/// The counters of a co-operative match: the wave shown as next, the gold of the bosses, the
/// packages and tears earned. Each setter tells its callback, only when the value changes.
/// </summary>
public sealed class CooperationData
{
    public Action<int> OnChangeNumberOfWave = static _ => { };
    public Action<int> OnChangeNumberOfGold = static _ => { };
    public Action<int> OnChangeNumberOfPackage = static _ => { };
    public Action<int> OnChangeNumberOfTear = static _ => { };
    public Action<int> OnChangeBossIndex = static _ => { };

    private int _numberOfWave;
    private int _numberOfGold;
    private int _numberOfPackage;
    private int _numberOfTear;
    private int _bossIndex;

    /// <summary>The number of the wave shown as next (1-based).</summary>
    public int NumberOfWave { get => _numberOfWave; set => Set(ref _numberOfWave, value, OnChangeNumberOfWave); }

    /// <summary>Coins won from co-operative bosses.</summary>
    public int NumberOfGold { get => _numberOfGold; set => Set(ref _numberOfGold, value, OnChangeNumberOfGold); }

    /// <summary>Reward packages earned.</summary>
    public int NumberOfPackage { get => _numberOfPackage; set => Set(ref _numberOfPackage, value, OnChangeNumberOfPackage); }

    /// <summary>Tears earned.</summary>
    public int NumberOfTear { get => _numberOfTear; set => Set(ref _numberOfTear, value, OnChangeNumberOfTear); }

    /// <summary>The skill type of the current boss, its portrait's index.</summary>
    public int BossIndex { get => _bossIndex; set => Set(ref _bossIndex, value, OnChangeBossIndex); }

    private static void Set(ref int field, int value, Action<int>? changed)
    {
        if (field == value) return;
        field = value;
        changed?.Invoke(value);
    }
}
