using Starhold.Data.Battle;
using Starhold.Data.CsvData;
using Starhold.Engine.Diagnostics;
using Starhold.Game.Battle.ChildLogic;

namespace Starhold.Game.Tests.Battle;

/// <summary>Small hero rows and tuning tables for the hero number tests.</summary>
internal static class BattleFixtures
{
    public const int HeroId = 900;

    public const string TuningHeader = "ID,ItemID,Text,EffectStr,Unit,PropertyType,UIBaseValue,ChangeType,CardLevelAffect,ChildLevelAffect,StarLevelAffect,Icon\n";

    /// <summary>No tuning rows at all.</summary>
    public const string PlainHeroRows = TuningHeader;

    public static ChildData Row(float min = 100, float max = 120, float speed = 1.2f, float cirtRate = 500) => new()
    {
        id = HeroId,
        className = "HeroBase",
        canAttack = true,
        baseAttackMin = min,
        baseAttackMax = max,
        baseAttackSpeed = speed,
        shootTime = 0.5f,
        cirtRate = cirtRate,
    };

    public static ChildBaseProperty BaseProperty(int cardLevel = 1, int insideLevel = 0, int star = 1, ChildData? row = null) =>
        new(row ?? Row(), 1, cardLevel, insideLevel, star);
}

/// <summary>Fills the tuning table for one test and empties it afterwards.</summary>
internal sealed class HeroTables : IDisposable
{
    public HeroTables(string tuningCsv) => Assert.True(HeroUiShowList.Fill(tuningCsv));

    public void Dispose() => HeroUiShowList.Fill(BattleFixtures.TuningHeader);
}

/// <summary>Collects the log while it lives.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> entries = [];
    private readonly Action<LogEntry> listener;

    public LogCapture()
    {
        listener = e => { lock (entries) entries.Add(e); };
        Log.AddListener(listener);
    }

    public List<string> Errors => Of(LogLevel.Error);

    public List<string> Warnings => Of(LogLevel.Warning);

    private List<string> Of(LogLevel level)
    {
        // A task that failed unobserved in an earlier test may be reported during this one.
        lock (entries) return entries.FindAll(e => e.Level == level && !e.Message.StartsWith(Starhold.Engine.Runtime.UnobservedTaskMessage, StringComparison.Ordinal)).ConvertAll(e => e.Message);
    }

    public void Dispose() => Log.RemoveListener(listener);
}

/// <summary>Numbers to fold by hand.</summary>
internal sealed class Numbers : PropertyBase
{
    public override void UpdateProperty() { }
}
