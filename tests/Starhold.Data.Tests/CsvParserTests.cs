/*
 * Pins down the CSV dialect from the bottom up: splitting a line into cells, splitting text into
 * lines, binding cells to fields by header name, and decoding the bytes of a file. Several cases
 * differ from common CSV rules, and content files are read by these rules, so a change in the
 * parser that breaks one may change loaded data. Tests that replace the static error log or the
 * culture restore it afterwards.
 */
using System.Globalization;
using System.Text;
using Starhold.Data.Csv;

namespace Starhold.Data.Tests;

public sealed class CsvParserTests
{
    /// <summary>
    /// Inside quotes a comma is text, and a doubled quote stays doubled. Text between a closing
    /// quote and the next comma is dropped, an unclosed quote runs to the end, and a cell with a
    /// quote in its middle vanishes altogether, leaving two cells of three.
    /// </summary>
    [Theory]
    [InlineData("a,,b", new[] { "a", "", "b" })]
    [InlineData("a,", new[] { "a", "" })]
    [InlineData("", new[] { "" })]
    [InlineData("x,\"a,b\",c", new[] { "x", "a,b", "c" })]
    [InlineData("x,\"a\"\"b\",c", new[] { "x", "a\"\"b", "c" })]
    [InlineData("x,\"\",y", new[] { "x", "", "y" })]
    [InlineData("x,\"a\"b,c", new[] { "x", "a", "c" })]
    [InlineData("x,ab\"c,y", new[] { "x", "y" })]
    [InlineData("x,\"a,\",c,d", new[] { "x", "a,", "c", "d" })]
    [InlineData("x,\"open,to end", new[] { "x", "open,to end" })]
    [InlineData("\"q,1\",2", new[] { "q,1", "2" })]
    public void Lines_split_into_cells_of_the_file_dialect(string line, string[] cells) =>
        Assert.Equal(cells, CsvCells.SplitLine(line));

    [Fact]
    public void Mixed_terminators_and_blank_lines()
    {
        // A carriage return with a line feed is one terminator, the lone carriage return after it
        // ends an empty line, and the final line feed adds no further line.
        Assert.Equal(["a", "", "b", "c"], CsvCells.SplitLines("a\r\n\rb\nc\n"));
        Assert.Empty(CsvCells.SplitLines(""));
    }

    /// <summary>
    /// Covers one field of each kind that is converted. ItemID and itemid differ only in case, to
    /// show which of them a column binds to.
    /// </summary>
    public sealed class Row
    {
        public int INDEX;
        public int HeroID;
        public bool Flag;
        public float Speed;
        public string Name = "";
        public List<int> Ids = [];
        public CsvColor Tint;
        public int ItemID;
        public int itemid;
    }

    [Fact]
    public void Header_binds_by_name_and_rows_convert_each_kind()
    {
        var errors = new List<string>();
        var old = CSV.ErrorLog;
        CSV.ErrorLog = errors.Add;
        try
        {
            // Header names are trimmed and matched without regard to case. Of the two heroid
            // columns the first counts, so the first row reads 7 and not 99.
            var text = " HeroID ,flag,speed,name,ids,tint,itemid,heroid\n" +
                       "7,true,1.5,Ann,\"1,,x\",#FF000080,4,99\n" +
                       "\n" +
                       "1.5,True,-2e1,,,#FF0000,,\n" +
                       "3,1,(4),b,5,FF000080,1,0,extra";
            var rows = CSV.Parse<Row>(text, 0)!;
            Assert.Equal(4, rows.Count);

            Assert.Equal(7, rows[0].HeroID);
            Assert.True(rows[0].Flag);
            Assert.Equal(1.5f, rows[0].Speed);
            // List items that are empty or no number become 0 and log nothing.
            Assert.Equal([1, 0, 0], rows[0].Ids);
            // The last two hex digits are alpha: 80 is 128 of 255. The later rows lack either the
            // alpha digits or the hash sign, and both give black.
            Assert.Equal(new CsvColor(1, 0, 0, 128 / 255f), rows[0].Tint);
            Assert.Equal(0, rows[0].ItemID); // the later field of the two takes the column
            Assert.Equal(4, rows[0].itemid);

            Assert.Equal(0, rows[1].HeroID); // a blank line is a row with key 0
            Assert.Empty(rows[1].Ids);

            Assert.Equal(0, rows[2].HeroID);
            // "True" with a capital reads as false, while "true" and "1" read as true.
            Assert.False(rows[2].Flag);
            Assert.Equal(-20f, rows[2].Speed);
            Assert.Equal(CsvColor.Black, rows[2].Tint);

            Assert.True(rows[3].Flag);
            // Brackets mark a negative number, so (4) is -4.
            Assert.Equal(-4f, rows[3].Speed);
            Assert.Equal(CsvColor.Black, rows[3].Tint);

            Assert.Equal(["Csv Parse Error. Type:Row Field:HeroID Line:4 Val:1.5"], errors);
        }
        finally { CSV.ErrorLog = old; }
    }

    [Fact]
    public void Numbers_read_the_same_under_any_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            // Under German rules the dot would group digits and the comma would mark decimals. The
            // second number is quoted so that its comma does not split the cell.
            var rows = CSV.Parse<Row>("heroid,speed\n1,0.25\n2,\"1,000.5\"", 0)!;
            Assert.Equal(0.25f, rows[0].Speed);
            Assert.Equal(1000.5f, rows[1].Speed);
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    /// <summary>
    /// Empty text splits into no lines, so there is no header, and the answer is null instead of an
    /// empty list.
    /// </summary>
    [Fact]
    public void A_missing_header_line_fails_the_parse() => Assert.Null(CSV.Parse<Row>("", 0));

    [Fact]
    public void A_byte_order_mark_is_dropped()
    {
        var plain = Encoding.UTF8.GetBytes("heroid\n1");
        var loader = new TextLoader();
        Assert.True(loader.loadData([0xEF, 0xBB, 0xBF, .. plain]));
        var withMark = loader.data;
        Assert.True(loader.loadData(plain));
        Assert.Equal(loader.data, withMark);
        // C3 opens a two-byte UTF-8 sequence that 28 cannot continue, so decoding fails and the
        // data loaded before stays in place.
        Assert.False(loader.loadData([0xC3, 0x28]));
        Assert.Equal(withMark, loader.data);
    }
}
