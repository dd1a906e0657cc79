using Starhold.Data.CsvData;
using Starhold.Game.Foundation;

namespace Starhold.Game.UI;

/// <summary>The loading screens' tips and text.</summary>
public static class LoadingTips
{
    /// <summary>The loading text of the loading screens.</summary>
    public const string LoadingText = "正在玩命加载中.......";

    /// <summary>
    /// The translation of a uniformly chosen row of the tips table, chosen with the unseeded random
    /// source; empty when the table has no rows (a table that failed to load must not stop the game).
    /// </summary>
    public static string Random()
    {
        var rows = TipsInfoDataList.Datas;
        if (rows.Count == 0) return "";
        var pick = Util.Random(0, rows.Count);
        foreach (var row in rows.Values)
            if (pick-- == 0) return GlobleLanguage.getInfo(row.TipsDsc);
        return "";
    }
}
