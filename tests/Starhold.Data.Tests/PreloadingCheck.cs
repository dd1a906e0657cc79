using Starhold.Data.Battle;
using Starhold.Data.CsvData;

namespace Starhold.Data.Tests;

/// <summary>Battle preloading over small built-in tables, run in a load context of its own (the built-in tables are cached for the run).</summary>
public static class PreloadingCheck
{
    /// <summary>The names listed for the heroes 7, 99 (unknown) and 3, in order.</summary>
    public static List<string> Names()
    {
        CSVData.ReadResource = file => file switch
        {
            "childdata.csv" => "-\n-\n-\nid,prefab,bullet\n0,stone,\n3,archer,arrow\n7,monk,\n"u8.ToArray(),
            "enemydata.csv" => "id,prefab\n1,grunt\n5,frost\n"u8.ToArray(),
            _ => null,
        };
        PreloadingInfoList.Fill("ID,HeroId,ResType,ResName\n1,0,1,spawn\n2,3,1,arrow_hit\n3,8,1,other_hit\n4,7,0,monk_extra\n");
        return PreloadingInfoList.GetPreloadingAssetNames([7, 99, 3]).ConvertAll(p => $"{p.ResType}:{p.ResName}");
    }
}
