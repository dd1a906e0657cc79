namespace Starhold.Data.CsvData;

/// <summary>Loads all 21 content tables at once and calls back when the last load has ended, successfully or not.</summary>
public static class InitInfoData
{
    /// <summary>Table loads finished since the start of the run; never reset.</summary>
    public static int count;

    /// <summary>The callback of the latest <see cref="Init"/>.</summary>
    public static Action? CB;

    public const int TableCount = 21;

    /// <summary>Starts every table's load; returns before any has finished.</summary>
    public static void Init(Action cb)
    {
        CB = cb;
        BattleGetPackageList.LoadData(loadOver);
        CardUnlockInfoDataList.LoadData(loadOver);
        CountInfoDataList.LoadData(loadOver);
        DailyReInfoDataList.LoadData(loadOver);
        DefenceGoldList.LoadData(loadOver);
        FirstChargeInfoDataList.LoadData(loadOver);
        GiftBagList.LoadData(loadOver);
        HeroDataInfoList.LoadData(loadOver);
        HeroLevelUpDateList.LoadData(loadOver);
        HeroUiShowList.LoadData(loadOver);
        ItemsInfoDataList.LoadData(loadOver);
        JJCReInfoDataList.LoadData(loadOver);
        NpcTalkInfoDataList.LoadData(loadOver);
        PackageInfoDataList.LoadData(loadOver);
        PassInfoDataList.LoadData(loadOver);
        PreloadingInfoList.LoadData(loadOver);
        RandomStoreDataList.LoadData(loadOver);
        SignInfoDataList.LoadData(loadOver);
        TalentList.LoadData(loadOver);
        TaskInfoDataList.LoadData(loadOver);
        TipsInfoDataList.LoadData(loadOver);
    }

    /// <summary>Counts one finished load and calls back once all have ended.</summary>
    public static void loadOver()
    {
        count++;
        if (count >= TableCount) CB?.Invoke();
    }
}
