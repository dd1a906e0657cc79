/*
 * Fixes the exact results of the Util helpers: texts and colours for labels, small conversions,
 * JSON and talent rows, reuse of list cells, guild flags and the tablet layout. The pure helpers
 * are called directly with values on both sides of their limits. Those that touch nodes get a
 * GameHost or, for the layout, a UIBed, and the counting labels and flag images also need steps
 * before their result shows.
 */
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.Tests.Support;
using Starhold.Game.Tests.UI;

namespace Starhold.Game.Tests.Foundation;

public sealed class UtilTests
{
    [Theory]
    [InlineData(0, "0秒")]
    [InlineData(59, "59秒")]
    [InlineData(60, "1分钟")]
    [InlineData(90, "1分钟30秒")]
    [InlineData(3600, "60分钟")]
    [InlineData(3601, "1小时")]
    [InlineData(3660, "1小时1分钟")]
    [InlineData(86400, "24小时")]
    [InlineData(86401, "1日")]
    [InlineData(200000, "2日")]
    public void Durations_with_untranslated_units(int seconds, string text) => Assert.Equal(text, Util.GetStringTime(seconds));

    [Theory]
    [InlineData(1, 1)]
    [InlineData(600, 1)]
    [InlineData(601, 2)]
    [InlineData(0, 0)]
    public void Gems_to_finish_early(int seconds, int gems) => Assert.Equal(gems, Util.GetUseGemUnlockNum(seconds));

    [Theory]
    [InlineData(10, 5, true, "", "", "<color=#FF0000>5</color>/10")]
    [InlineData(10, 15, true, "", "", "15/10")]
    [InlineData(10, 5, false, "", "", "<color=#FF0000>10</color>")]
    [InlineData(10, 15, false, "00FF00", "", "<color=#00FF00><color=#00FF00>10</color></color>")]
    [InlineData(10, 15, false, "", "x", "x10")]
    [InlineData(10, 5, true, "AABBCC", "x", "<color=#AABBCC>x<color=#FF0000>5</color>/10</color>")]
    public void Owned_against_needed_labels(int need, int have, bool isDouble, string color, string first, string text) =>
        Assert.Equal(text, Util.GetConstLabText(need, have, isDouble, color, first));

    [Fact]
    public void Number_labels_and_small_conversions()
    {
        using var game = new GameHost();
        var label = game.Runtime.Scenes.Current.CreateRoot("Label").AddComponent<Text>();
        label.Value = "old";
        // With the multiplier form a count of one shows nothing, and the old text is cleared
        // rather than left standing.
        Util.ShowNum(label, 1, true);
        Assert.Equal("", label.Value);
        Util.ShowNum(label, 3, true);
        Assert.Equal("x3", label.Value);
        Util.ShowNum(label, 3, false);
        Assert.Equal("3", label.Value);
        Util.SetGuildNameText(Util.NoGuild, label);
        Assert.Equal("没有联盟", label.Value);
        Util.SetGuildNameText("Hold", label);
        Assert.Equal("Hold", label.Value);

        Assert.Equal(SkiaSharp.SKColors.White, Util.GetQualityColor(1));
        Assert.Equal(new SkiaSharp.SKColor(255, 239, 190), Util.GetQualityColor(4));
        // Both inputs lie exactly halfway between two hundredths and go to the even one: 0.125
        // down to 0.12, 0.375 up to 0.38. Rounding halves upward would give 0.13.
        Assert.Equal(0.12f, Util.Float(0.125));
        Assert.Equal(0.38f, Util.Float(0.375));
        Assert.Equal(12, Util.Int("12"));
        // Keeps what follows the last underscore.
        Assert.Equal("77", Util.Uid("a_b_77"));
        // Each character of the second argument separates by itself. Two separators in a row leave
        // an empty piece, as the next check shows, but runs of white space do not.
        Assert.Equal(["a", "b"], Util.SplitLine("  a \t b ", " "));
        Assert.Equal(["a", "", "b"], Util.SplitLine("a,;b", ",;"));
        Assert.Empty(Util.SplitLine("", ","));
        Assert.Equal("e10adc3949ba59abbe56e057f20f883e", Util.md5("123456"));
    }

    [Fact]
    public void Counting_a_label_up_steps_every_twentieth_of_a_second()
    {
        using var game = new GameHost();
        var label = game.Runtime.Scenes.Current.CreateRoot("Label").AddComponent<Text>();
        var done = 0;
        Util.IntTextChange(label, 0, 10, 1f, () => done++);
        // The start value is written during the call, before any frame.
        Assert.Equal("0", label.Value);
        var seen = new List<string>();
        for (var i = 0; i < 12; i++)
        {
            game.Step(0.05);
            seen.Add(label.Value);
        }
        // Ten units over twenty steps would be half a unit each, but the label moves by a whole
        // one, so it arrives after 0.5 s of the 1 s given. The two further frames neither change
        // it nor call back again.
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "10", "10"], seen);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Counting_with_too_little_time_for_a_step_shows_the_end_at_once()
    {
        using var game = new GameHost();
        var label = game.Runtime.Scenes.Current.CreateRoot("Label").AddComponent<Text>();
        var done = 0;
        Util.IntTextChange(label, " pts", 0, 40, 0f, () => done++);
        // No time means no step to wait for: the end value, with its suffix, and the callback both
        // come inside the call. The same holds for 0.04 s, which is shorter than one step of 0.05
        // s.
        Assert.Equal("40 pts", label.Value);
        Assert.Equal(1, done);
        Util.IntTextChange(label, 5, 9, 0.04f, () => done++);
        Assert.Equal("9", label.Value);
        Assert.Equal(2, done);
    }

    [Fact]
    public void Counting_down_jumps_to_the_end_on_the_first_step()
    {
        using var game = new GameHost();
        var label = game.Runtime.Scenes.Current.CreateRoot("Label").AddComponent<Text>();
        // A missing callback is allowed.
        Util.IntTextChange(label, 10, 2, 1f, null);
        Assert.Equal("10", label.Value);
        game.Step(0.05);
        Assert.Equal("2", label.Value);
    }

    [Fact]
    public void A_guild_flag_name_cannot_lead_out_of_the_content_folder()
    {
        using var game = new GameHost();
        game.Write("ArtWorks/Image/TeamPanel/Flags/lion.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"8\" height=\"8\"><rect width=\"8\" height=\"8\"/></svg>");
        // The same drawing as the flag, so a name that reached it would give a sprite instead of
        // null.
        game.Write("secret.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"8\" height=\"8\"><rect width=\"8\" height=\"8\"/></svg>");
        var image = game.Runtime.Scenes.Current.CreateRoot("Flag").AddComponent<Image>();
        // Climbs with slashes, climbs with backslashes, an absolute path, and a climb hidden
        // behind a real flag's name.
        foreach (var name in new[] { "../../../../secret", "..\\..\\secret", "/etc/passwd", "lion/../../../../../secret" })
        {
            Util.SetGuildFlagIcon(name, image);
            game.StepUntilLoaded();
            Assert.Null(image.Sprite);
        }
        Assert.Contains(game.Errors, m => m.Contains("leaves the content folder", StringComparison.Ordinal));
        Util.SetGuildFlagIcon(Util.NoGuild, image);
        // The control case: a plain name loads through the same call, so the nulls above come from
        // the names and not from a loader that fails throughout.
        Util.SetGuildFlagIcon("lion", image);
        game.StepUntilLoaded();
        Assert.NotNull(image.Sprite);
    }

    [Fact]
    public void Cached_cells_skip_destroyed_and_active_entries()
    {
        using var game = new GameHost();
        var parent = game.Runtime.Scenes.Current.CreateRoot("List");
        parent.Layer = 5;
        var template = new Node("Cell");
        var gone = parent.AddChild("Gone");
        var busy = parent.AddChild("Busy");
        var free = parent.AddChild("Free");
        free.SetActive(false);
        var cached = new List<Node> { gone, busy, free };
        gone.Destroy();
        game.Step();
        // The destroyed entry and the active one are passed over; the first inactive one is handed
        // out, already switched on.
        Assert.Same(free, Util.GetOneCached(cached, parent, template));
        Assert.True(free.ActiveSelf);
        // Nothing is free any more, so a cell is made from the template, placed under the parent
        // with the parent's layer, and added to the list. The destroyed entry is not removed,
        // hence four.
        var made = Util.GetOneCached(cached, parent, template)!;
        Assert.Same(parent, made.Parent);
        Assert.Equal(5, made.Layer);
        Assert.Equal(4, cached.Count);
        // With neither a free cell nor a parent to put a new one under, the result is null.
        Assert.Null(Util.GetOneCached([], null, template));
    }

    [Fact]
    public void Talent_points_become_talents_of_the_rows_by_position()
    {
        TalentList.Fill("TalentID,TalentDsc\n1,a\n2,b\n3,c\n");
        var items = Util.GetTalentItems([0, 4, 2]);
        // The place in the array picks the table row, and zero points yield no item: 0 skips
        // talent 1, 4 goes to talent 2, and 2 to talent 3.
        Assert.Equal([2, 3], items.Select(t => t.Talent.TalentID));
        Assert.Equal([4, 2], items.Select(t => t.PointValue));
    }

    [Fact]
    public void Json_rows_of_numbers_and_texts()
    {
        // Digits in quotes count as numbers too, but other text throws instead of becoming zero.
        var ints = Util.GetListDictIntData("[{\"a\":\"3\",\"b\":4}]");
        Assert.Equal(3, ints[0]["a"]);
        Assert.Equal(4, ints[0]["b"]);
        Assert.Throws<FormatException>(() => Util.GetListDictIntData("[{\"a\":\"x\"}]"));
        var texts = Util.GetListDictStringData("[{\"a\":\"x\",\"b\":[1]}]");
        Assert.Equal("x", texts[0]["a"]);
        // A value that is not a string is kept as its JSON text.
        Assert.Equal("[1]", texts[0]["b"]);
        Assert.Equal(2, Util.GetDictListDictData("{\"k\":[{\"n\":2}]}")["k"][0]["n"]);
    }

    [Theory]
    [InlineData(720, 1280, false, false)]
    [InlineData(1536, 2048, false, true)]
    [InlineData(1536, 2048, true, false)]
    public void Tablets_outside_battle_centre_the_layout_in_a_column(int width, int height, bool battle, bool column)
    {
        using var bed = new UIBed(width, height);
        // The layout is found by its name, so the box must carry LayoutRootName.
        var root = bed.Box(Util.LayoutRootName, 10, 20, 300, 400).GetComponent<UIRect>()!;
        var canvas = bed.CanvasNode.GetComponent<Canvas>()!;
        Util.ChangePadResolution(canvas, battle);
        // 1536 by 2048 counts as a tablet and 720 by 1280 does not. The column is anchored to the
        // middle from bottom to top, so a height of 0 in SizeDelta means the full height of the
        // parent.
        if (column)
        {
            Assert.Equal((new System.Numerics.Vector2(0.5f, 0), new System.Numerics.Vector2(0.5f, 1)), (root.AnchorMin, root.AnchorMax));
            Assert.Equal(new System.Numerics.Vector2(Util.PadColumnWidth, 0), root.SizeDelta);
        }
        else Assert.Equal(new System.Numerics.Vector2(300, 400), root.SizeDelta);
        // A canvas without a layout child is left alone.
        Util.ChangePadResolution(bed.Runtime.Scenes.Current.CreateRoot("Bare").AddComponent<Canvas>(), battle);
    }
}
