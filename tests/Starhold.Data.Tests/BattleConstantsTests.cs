/*
 * Checks how battle constants, remote values and built-in tables are read from text. All three
 * live in static classes, so a test that changes constants or remote values puts them back at its
 * end, and one left changed would leak into the next test. Applying "{}" returns the constants to
 * their defaults, while the remote values are restored from a snapshot.
 */
using System.Text.Json;
using Starhold.Data.Battle;
using Starhold.Data.Remote;

namespace Starhold.Data.Tests;

public sealed class BattleConstantsTests
{
    /// <summary>
    /// The defaults are 10 and 100, so a 100 shows a constant the text did not name; the unknown
    /// key must not make Apply fail.
    /// </summary>
    [Theory]
    [InlineData("// only comments\n{ /* nothing */ }", 10, 100)]
    [InlineData("{\n  // cheaper heroes? no, dearer\n  \"BUY_CHILD_MANA\": 20,\n  /* block */ \"UPGRAD_CHILD_MANA\": 50, \"unknown\": 3\n}", 20, 50)]
    [InlineData("{\r\n \"BUY_CHILD_MANA\": 30 // trailing\r\n}", 30, 100)]
    public void The_file_overrides_only_what_it_names(string text, int buy, int upgrade)
    {
        Assert.True(JsonData.Apply(text));
        Assert.Equal(buy, JsonData.constdata.BUY_CHILD_MANA);
        Assert.Equal(upgrade, JsonData.constdata.UPGRAD_CHILD_MANA);
        Assert.Equal(4, JsonData.constdata.MAX_STARLEVEL);
        JsonData.Apply("{}");
    }

    [Fact]
    public void A_broken_file_keeps_the_constants_and_strings_keep_their_slashes()
    {
        JsonData.Apply("{\"BUY_CHILD_MANA\": 15}");
        // Cut-off JSON and a root that is not an object both return false, and the 15 set before
        // must survive them.
        Assert.False(JsonData.Apply("{ \"BUY_CHILD_MANA\": "));
        Assert.False(JsonData.Apply("[1]"));
        Assert.Equal(15, JsonData.constdata.BUY_CHILD_MANA);
        // The comment becomes one space, which with the spaces around it makes three; the comment
        // marks inside the string stay.
        Assert.Equal("{\"a\": \"http://x/*y*/\"   }", JsonData.RemoveComment("{\"a\": \"http://x/*y*/\" /* c */ }"));
        JsonData.Apply("{}");
    }

    [Fact]
    public void Remote_values_are_set_by_exact_name_and_converted()
    {
        // Wrapped in "data" because Apply expects the values there; the finally block feeds it
        // back even when an assertion fails.
        var saved = JsonSerializer.Serialize(new { data = CloudData.Snapshot() });
        try
        {
            using var reply = JsonDocument.Parse("""
                {"data": {"cloudPunishCount": 5, "cloudProtectHPRate": 2, "cloudProtectLevel": 3.5,
                          "CLOUDMONSTHPRATE": 9, "cloudMergeRandom": "FALSE", "cloudUsePopTip": 1, "cloudEnemySpeed": "fast"}}
                """);
            CloudData.Apply(reply.RootElement);
            Assert.Equal(5, CloudData.cloudPunishCount);
            Assert.Equal(2f, CloudData.cloudProtectHPRate);
            // 3.5 becomes 4 in a whole-number field, so the value is rounded, not cut off.
            Assert.Equal(4, CloudData.cloudProtectLevel);
            // The key differs in letter case only, and so sets nothing.
            Assert.Equal(0, CloudData.cloudMonstHPRate);
            Assert.False(CloudData.cloudMergeRandom);
            Assert.True(CloudData.cloudUsePopTip);
            Assert.Equal(0f, CloudData.cloudEnemySpeed);
            Assert.Equal(0.7f, CloudData.cloudProtectDamageRate);
        }
        finally
        {
            using var doc = JsonDocument.Parse(saved);
            CloudData.Apply(doc.RootElement);
        }
    }

    [Fact]
    public void Built_in_tables_skip_the_lines_above_their_header_and_retry_after_a_failure()
    {
        var reads = 0;
        byte[]? drama = null;
        CSVData.ReadResource = file =>
        {
            reads++;
            return file switch
            {
                "enemydata.csv" => "id,name,type,life\n1,Grub,0,10\n\n5,Frost,3,900"u8.ToArray(),
                "dramadata.csv" => drama,
                _ => null,
            };
        };
        // The resource is still null here. This failure must not be remembered, or the second
        // access below would not see the new bytes.
        Assert.Null(CSVData.dramaDict);
        drama = "junk,\"\nmore junk\nand more\nid,mychild,desc\n0,10001,test"u8.ToArray();
        Assert.Equal(10001, CSVData.dramaDict![0].mychild);

        var list = CSVData.enemyList!;
        Assert.Same(list, CSVData.enemyList);
        // The blank line yields a row with id 0 and is not dropped, which puts enemy 5 at index 2.
        Assert.Equal([1, 0, 5], list.Select(e => e.id));
        Assert.Same(list[2], CSVData.enemyDict![5]);
        Assert.Equal(3, reads); // drama twice, enemies once
    }
}
