/*
 * Checks what the game keeps between runs: typed preferences, the binary file of introduced
 * heroes, whole-file buffers and JSON texts. GameDataFile turns a JSON text into bytes and back,
 * and gives null for bytes it cannot accept. LocalDataManager relies on that: it reads the file
 * when it starts in a scene, answers through DataHandle whether an id is new, and writes the file
 * when its node goes away. The tests therefore end a manager's life by a scene load or a destroy
 * before they read the file.
 */
using System.Text;
using Starhold.Engine.Scenes;
using Starhold.Game.Foundation;
using Starhold.Game.Services;
using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Foundation;

public sealed class StorageTests
{
    [Fact]
    public void Typed_values_bools_and_number_lists_in_the_preferences()
    {
        using var game = new GameHost();
        var s = Storage.Instance;
        Assert.True(s.GetBool("flag", true));
        Assert.False(s.GetBool("flag", false));
        // Bools share the integer store: 2 reads as true, and false is stored as 0, so GetInt
        // below returns 0 and not its default 9.
        s.SetInt("flag", 2);
        Assert.True(s.GetBool("flag"));
        s.SetBool("flag", false);
        Assert.Equal(0, s.GetInt("flag", 9));

        s.SetListInt("list", [3, 0, 12]);
        Assert.Equal("3,0,12", s.GetString("list"));
        // A list is padded with zeros to six numbers, so three stored values come back with three
        // zeros behind them.
        Assert.Equal([3, 0, 12, 0, 0, 0], s.GetListInt("list"));
        s.SetListInt("list", []);
        Assert.Equal("", s.GetString("list", "x"));
        // A stored empty list is still a stored value, so the default [1, 2] is not used and six
        // zeros come back.
        Assert.Equal(new int[6], s.GetListInt("list", [1, 2]));
        Assert.Equal(new int[6], s.GetListInt("never"));
        s.SetString("bad", "1,x");
        Assert.Throws<FormatException>(() => s.GetListInt("bad"));

        s.SetFloat("f", 0.25f);
        Assert.True(s.HasKey("f"));
        s.DeleteKey("f");
        // Deleting a key that is already gone must not throw.
        s.DeleteKey("f");
        Assert.False(s.HasKey("f"));
    }

    [Fact]
    public void The_record_layout_of_the_introduced_heroes_file()
    {
        const string json = "{\"isUse\":true,\"usedHero\":[1001,5]}";
        var bytes = GameDataFile.Write(json);
        // The header is 23 bytes long and ends with the length of the text at offset 22. One byte
        // is enough here, because the JSON is shorter than 128 bytes.
        byte[] header = [0x00, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 0x06, 1, 0, 0, 0, (byte)json.Length];
        Assert.Equal(header, bytes[..header.Length]);
        Assert.Equal(json, Encoding.UTF8.GetString(bytes, header.Length, json.Length));
        Assert.Equal(0x0B, bytes[^1]);
        Assert.Equal(json, GameDataFile.Read(bytes));

        var longText = new string('x', 300);
        var longBytes = GameDataFile.Write(longText);
        // Longer lengths are stored seven bits at a time, low part first, with the top bit set
        // while more follow: 300 is 2 * 128 + 44, so the bytes are 44 + 128 = 0xAC and then 0x02.
        Assert.Equal([0xAC, 0x02], longBytes[22..24]);
        Assert.Equal(longText, GameDataFile.Read(longBytes));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("cut")]
    [InlineData("wrong-record")]
    [InlineData("no-end")]
    [InlineData("long-length")]
    public void Damaged_files_do_not_read(string damage)
    {
        var good = GameDataFile.Write("{\"isUse\":true,\"usedHero\":[]}");
        // The good file has 23 header bytes, 28 of text and one end byte. Cutting at 30 leaves
        // seven bytes of text, offset 17 holds the 0x06 before the text, and 0x7F at offset 22
        // claims 127 bytes where only 28 follow.
        var bad = damage switch
        {
            "empty" => [],
            "cut" => good[..30],
            "wrong-record" => Patch(good, 17, 0x07),
            "no-end" => good[..^1],
            _ => Patch(good, 22, 0x7F),
        };
        Assert.Null(GameDataFile.Read(bad));
    }

    private static byte[] Patch(byte[] b, int at, byte value)
    {
        var copy = (byte[])b.Clone();
        copy[at] = value;
        return copy;
    }

    /// <summary>
    /// The step lets the new component start before a test uses it.
    /// </summary>
    private static LocalDataManager StartManager(GameHost game)
    {
        var manager = game.Runtime.Scenes.Current.CreateRoot("Battle").AddComponent<LocalDataManager>();
        game.Step();
        return manager;
    }

    private static string FilePath(GameHost game) => game.DataFolder + LocalDataManager.FolderName + LocalDataManager.FileName;

    [Fact]
    public void New_ids_are_announced_once_while_on_screen_and_count_as_known_after_the_scene()
    {
        using var game = new GameHost(realContent: true);
        var m = StartManager(game);
        Assert.True(m.isOpenDialog);
        Assert.True(m.DataHandle(1001));
        Assert.False(m.DataHandle(1001));
        // Taking the id off the screen lets it be announced again in the same scene, since it only
        // counts as known once a later manager has read it from the file.
        m.RemoveIndex(1001);
        Assert.True(m.DataHandle(1001));
        Assert.True(m.DataHandle(5));

        game.Runtime.Scenes.Load("Hall");
        // No step runs after the scene load, so the file must already be written when Load
        // returns. 1001 was announced twice but is stored once.
        var text = GameDataFile.Read(File.ReadAllBytes(FilePath(game)));
        Assert.Equal("{\"isUse\":true,\"usedHero\":[1001,5]}", text);

        game.Runtime.Scenes.Load("Battle");
        var next = StartManager(game);
        Assert.False(next.DataHandle(1001));
        Assert.DoesNotContain(1001, next.oneGameData);
        Assert.Same(next, LocalDataManager.instance);
    }

    [Fact]
    public void A_damaged_file_counts_as_missing_and_is_replaced_whole()
    {
        using var game = new GameHost(realContent: true);
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath(game))!);
        // These four bytes are no valid record, so the manager starts with an empty list and a
        // warning, and later writes a complete new file over them.
        File.WriteAllBytes(FilePath(game), [1, 2, 3, 4]);
        var m = StartManager(game);
        Assert.Empty(m.data!.usedHero);
        Assert.Contains(game.Warnings, w => w.Contains("damaged", StringComparison.Ordinal));
        Assert.True(m.DataHandle(7));
        m.Node.Destroy();
        game.Step();
        Assert.Equal("{\"isUse\":true,\"usedHero\":[7]}", GameDataFile.Read(File.ReadAllBytes(FilePath(game))));
    }

    [Fact]
    public void The_placed_template_brings_the_manager_into_the_battle_scene()
    {
        using var game = new GameHost(realContent: true);
        Node? placed = null;
        game.Templates.Instantiate(FoundationTemplates.BattleData, null, n => placed = n);
        game.StepUntil(() => placed != null);
        game.Step();
        Assert.Same(placed!.GetComponent<LocalDataManager>(), LocalDataManager.instance);
    }

    [Fact]
    public void Saving_a_buffer_replaces_the_file_whole_and_reports_failures()
    {
        using var game = new GameHost();
        var path = Path.Combine(game.DataFolder, "buffer.bin");
        // The event queue is static, so entries left by other tests are cleared before this test
        // counts its own.
        KorvaneGA.Pending.Clear();
        Assert.True(FileIO.SaveBuffer(path, [1, 2, 3]));
        Assert.Equal([1, 2, 3], FileIO.LoadBuffer(path));

        // A write that cannot replace its target fails as a whole and leaves no partial file beside it.
        var occupied = Path.Combine(game.DataFolder, "occupied");
        // A folder that is not empty stands where the file should go, so the replacement has to
        // fail.
        Directory.CreateDirectory(Path.Combine(occupied, "inside"));
        Assert.False(FileIO.SaveBuffer(occupied, [7, 7]));
        Assert.True(Directory.Exists(Path.Combine(occupied, "inside")));
        Assert.Equal(["buffer.bin"], Directory.GetFiles(game.DataFolder).Select(Path.GetFileName).Where(n => n!.Contains("buffer", StringComparison.Ordinal) || n.EndsWith(".tmp", StringComparison.Ordinal)));

        var events = KorvaneGA.Pending.ToArray();
        // Each save reports one event, with 1 for the save that worked and 0 for the one that
        // failed.
        Assert.Equal([1, 0], events.Select(e => (int)e["value"]!));
        Assert.All(events, e => Assert.Equal(FileIO.SaveEvent, e["key"]));

        File.WriteAllBytes(path, []);
        // An empty file reads as null, just like a missing one.
        Assert.Null(FileIO.LoadBuffer(path));
        Assert.Null(FileIO.LoadBuffer(Path.Combine(game.DataFolder, "none.bin")));
    }

    [Fact]
    public void Texts_in_the_preferences_and_json_reading()
    {
        using var game = new GameHost();
        FileIO.SaveWWW("a", "{\"n\":1,\"s\":\"x\",\"l\":[1,2.5]}");
        // Whole numbers are parsed as long and fractions as double. The cast to object makes the
        // comparison include the boxed type.
        Assert.Equal((object)1L, FileIO.LoadJson("a")["n"]);
        Assert.Equal(new List<object?> { 1L, 2.5 }, FileIO.LoadJson("a")["l"]);
        FileIO.SaveWWW("b", "[1,2]");
        // LoadJson gives a dictionary, so a text whose top level is an array yields an empty one,
        // as a missing key does.
        Assert.Empty(FileIO.LoadJson("b"));
        Assert.Empty(FileIO.LoadJson("none"));
        Assert.Equal("", FileIO.LoadText("none"));
        Assert.Null(JSON.parse("{bad"));
        Assert.Equal("{\"k\":[1,true]}", JSON.stringify(new Dictionary<string, object> { ["k"] = new object[] { 1, true } }));
    }

    public sealed class Offer
    {
        public int id;
        public string name = "";
    }

    [Fact]
    public void Lists_and_dictionaries_round_trip_through_json()
    {
        var list = SerializeTools.ListToJson(new List<Offer> { new() { id = 3, name = "gem" } });
        Assert.Equal("{\"target\":[{\"id\":3,\"name\":\"gem\"}]}", list);
        Assert.Equal(3, SerializeTools.ListFromJson<Serialization<Offer>>(list)!.target[0].id);

        var dic = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        var text = SerializeTools.DicToJson(dic);
        Assert.Equal("{\"keys\":[\"a\",\"b\"],\"values\":[1,2]}", text);
        Assert.Equal(dic, SerializeTools.DicFromJson<string, int>(text));
        // Keys and values are paired by position, and a key without a value is dropped: two keys
        // with one value give one entry.
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1 }, SerializeTools.DicFromJson<string, int>("{\"keys\":[\"a\",\"b\"],\"values\":[1]}"));
    }
}
