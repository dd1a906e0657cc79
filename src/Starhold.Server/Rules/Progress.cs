using Starhold.Data.Api;
using Starhold.Data.CsvData;

namespace Starhold.Server.Rules;

/// <summary>The player's level and experience.</summary>
public static class Progress
{
    /// <summary>
    /// Adds experience and raises the level while the experience reaches what the level table
    /// names for the current level; the rest carries over. A level without a row is the top.
    /// </summary>
    public static void AddExperience(UserInfo info, int amount)
    {
        info.exp = (int)Math.Min(int.MaxValue, (long)info.exp + Math.Max(0, amount));
        for (var row = CountInfoDataList.GetData(info.level); row != null && row.ConutExperience > 0 && info.exp >= row.ConutExperience;
             row = CountInfoDataList.GetData(info.level))
        {
            if (CountInfoDataList.GetData(info.level + 1) == null) break;
            info.exp -= row.ConutExperience;
            info.level++;
        }
    }
}
