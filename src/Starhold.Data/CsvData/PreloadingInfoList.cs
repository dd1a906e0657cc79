using Starhold.Data.Battle;

namespace Starhold.Data.CsvData;

/// <summary>The assets to load before a battle.</summary>
public sealed class PreloadingInfoList : CsvTable<PreloadingInfo>
{
    /// <summary>
    /// The assets a battle with these hero ids needs: the table's rows for every battle (hero id 0)
    /// or for one of <paramref name="heros"/>, then each hero's model and bullet, every enemy's
    /// template and the stone's model. Ids that the built-in hero table lacks add nothing; the list
    /// may repeat a name.
    /// </summary>
    public static List<PreloadingInfo> GetPreloadingAssetNames(List<int> heros)
    {
        var list = new List<PreloadingInfo>();
        foreach (var row in Datas.Values)
            if (row.HeroId == 0 || heros.Contains(row.HeroId)) list.Add(row);
        var heroDict = CSVData.heroDict;
        if (heroDict != null)
            foreach (var id in heros)
            {
                if (!heroDict.TryGetValue(id, out var hero)) continue;
                list.Add(new PreloadingInfo { ResName = hero.HeroBossPrefabPath });
                if (hero.bullet.Length > 0) list.Add(new PreloadingInfo { ResName = hero.BulletPath });
            }
        var enemies = CSVData.enemyDict;
        if (enemies != null)
            foreach (var enemy in enemies.Values) list.Add(new PreloadingInfo { ResName = enemy.PrefabPath });
        if (heroDict != null && heroDict.TryGetValue(StoneHeroId, out var stone))
            list.Add(new PreloadingInfo { ResName = stone.HeroBossPrefabPath });
        return list;
    }

    /// <summary>The built-in hero row of the stone that petrified slots show.</summary>
    public const int StoneHeroId = 0;
}
