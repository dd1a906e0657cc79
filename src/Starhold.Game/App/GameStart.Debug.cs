using System.Globalization;
using System.Text;
using Starhold.Data.CsvData;
using Starhold.Engine.Diagnostics;

namespace Starhold.Game.App;

public static partial class GameStart
{
    /// <summary>The heroes whose viewed marks <see cref="TestLogViewHero"/> writes.</summary>
    private static readonly int[] ViewedHeroSample = [10013, 10014, 10016, 10017, 10039, 10801];

    /// <summary>
    /// A debugging aid: the four words of a viewed-heroes bit list in which the sample heroes are
    /// marked at their table index, written to the error log, each followed by ",".
    /// </summary>
    public static string TestLogViewHero()
    {
        var words = new List<int> { 0, 0, 0, 0 };
        foreach (var id in ViewedHeroSample)
            if (HeroDataInfoList.GetData(id) is { } hero) HotUtil.SignGetItem(words, hero.INDEX);
        var line = new StringBuilder();
        foreach (var word in words) line.Append(word.ToString(CultureInfo.InvariantCulture)).Append(',');
        Log.Error(line.ToString());
        return line.ToString();
    }
}
