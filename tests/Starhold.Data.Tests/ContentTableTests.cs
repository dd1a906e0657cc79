/*
 * Tests how tables take in rows, how a chest finds its package and when start-up reports back. The
 * tests fill the static tables directly or swap the static loader, and they put the error log and
 * the loader back in finally blocks; the filled rows stay in the tables.
 */
using Starhold.Data.Csv;
using Starhold.Data.CsvData;

namespace Starhold.Data.Tests;

public sealed class ContentTableTests
{
    [Fact]
    public void Rows_are_numbered_in_file_order_and_a_repeated_key_keeps_the_old_rows()
    {
        var errors = new List<string>();
        var old = CSV.ErrorLog;
        CSV.ErrorLog = errors.Add;
        try
        {
            // The keys are deliberately unsorted, so the test can tell file order from key order.
            Assert.True(TipsInfoDataList.Fill("TalentID,TipsDsc\n30,c\n10,a\n20,b"));
            Assert.Equal([0, 1, 2], TipsInfoDataList.GetList().Select(r => r.INDEX));
            Assert.Equal([30, 10, 20], TipsInfoDataList.Datas.Keys);
            Assert.Equal("a", TipsInfoDataList.GetData(10)!.TipsDsc);

            // The second 1 makes the fill fail as a whole: not even the first new row is taken,
            // the three old ones stay, and one error is logged.
            Assert.False(TipsInfoDataList.Fill("TalentID,TipsDsc\n1,x\n1,y"));
            Assert.Equal(3, TipsInfoDataList.GetList().Count);
            Assert.Single(errors);
        }
        finally { CSV.ErrorLog = old; }
    }

    [Fact]
    public void A_chest_for_the_season_level_is_preferred_over_a_general_one()
    {
        // Package 1 is tied to arena level 3 and package 2 to none. Level 3 finds the first; level
        // 5 has no row of its own and falls back to the second.
        Assert.True(PackageInfoDataList.Fill("PackageID,PackageIndex,RelatedJJC,JJCLevel\n1,12001,1,3\n2,12001,0,0"));
        Assert.Equal(1, PackageInfoDataList.GetPackageIDByItemID(12001, 3)!.PackageID);
        Assert.Equal(2, PackageInfoDataList.GetPackageIDByItemID(12001, 5)!.PackageID);
        var copy = PackageInfoDataList.Copy(1)!;
        Assert.NotSame(PackageInfoDataList.GetData(1), copy);
        // The copy is shallow: changing its gold list would change the table's row too.
        Assert.Same(PackageInfoDataList.GetData(1)!.IncludeGold, copy.IncludeGold);
        Assert.Null(PackageInfoDataList.Copy(99));
    }

    [Fact]
    public void Init_calls_back_once_after_the_last_load_even_when_loads_fail()
    {
        var pending = new List<(string Key, Action<string?> Done)>();
        var saved = TableSource.Load;
        // Holds back each callback, so the test decides when and in which order the loads finish.
        TableSource.Load = (key, done) => pending.Add((key, done));
        try
        {
            var calls = 0;
            // The counter is static and may not be 0 when the test starts; the callback is
            // expected only when it was.
            var before = InitInfoData.count;
            InitInfoData.Init(() => calls++);
            Assert.Equal(InitInfoData.TableCount, pending.Count);
            Assert.Equal(0, calls);
            pending.Reverse();
            for (var i = 0; i < pending.Count; i++)
            {
                // Null stands for a failed load, which must still count towards completion.
                pending[i].Done(null);
                Assert.Equal(i == pending.Count - 1 && before == 0 ? 1 : 0, calls);
            }
        }
        finally { TableSource.Load = saved; }
    }
}
