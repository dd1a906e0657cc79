/*
 * Exercises the text loader and the CSV column store on small data made here. The loader test
 * points the static hooks of CSV and BaseLoader at its own lists, reader and folder, and puts the
 * old values back in finally because other code in the process shares them. The column store test
 * parses one table and looks cells up by id value, column name and the name of the id column.
 */
using Starhold.Data.Csv;

namespace Starhold.Data.Tests;

public sealed class LoaderTests
{
    [Fact]
    public void Loaders_read_resources_and_files_and_log_what_is_missing()
    {
        var errors = new List<string>();
        var warnings = new List<string>();
        var (oldLog, oldWarn, oldResources, oldPath) = (CSV.ErrorLog, CSV.WarningLog, BaseLoader.ReadResource, BaseLoader.PersistentDataPath);
        var folder = Path.Combine(Path.GetTempPath(), "starhold-loader-" + Guid.NewGuid().ToString("N"));
        try
        {
            CSV.ErrorLog = errors.Add;
            CSV.WarningLog = warnings.Add;
            // EF BB BF is the UTF-8 byte order mark. The loader must drop it, so these five bytes
            // come out as "ok".
            BaseLoader.ReadResource = name => name == "tips.csv" ? [0xEF, 0xBB, 0xBF, (byte)'o', (byte)'k'] : null;
            var loader = new TextLoader();
            Assert.True(loader.loadFileFromResources("tips.csv"));
            Assert.Equal("ok", loader.data);
            Assert.False(loader.loadFileFromResources("absent.csv"));
            // A name without an extension is reported with .asset added, as warnings[1] shows
            // below.
            Assert.False(loader.loadFileFromResources("absent"));
            // A failed load leaves the data of the last successful one in place.
            Assert.Equal("ok", loader.data);

            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "saved.txt"), "kept");
            BaseLoader.PersistentDataPath = folder;
            Assert.True(loader.loadFile("saved.txt"));
            Assert.Equal("kept", loader.data);
            Assert.False(loader.loadFile("lost.txt"));
            Assert.False(new TextLoader().loadFileFromResources("absent.csv"));

            // A missing resource is a warning; a file that cannot be read is an error.
            Assert.Equal("[BaseLoader] load asset error: assets/Resources/absent.csv", warnings[0]);
            Assert.Equal("[BaseLoader] load asset error: assets/Resources/absent.asset", warnings[1]);
            // Assert.Single also proves that the missing resources put nothing into the error log.
            Assert.StartsWith("[BaseLoader] load file (" + folder + "/lost.txt) error : ", Assert.Single(errors), StringComparison.Ordinal);
        }
        finally
        {
            (CSV.ErrorLog, CSV.WarningLog, BaseLoader.ReadResource, BaseLoader.PersistentDataPath) = (oldLog, oldWarn, oldResources, oldPath);
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_column_store_finds_cells_by_id_and_reports_what_it_cannot()
    {
        // The lines end in \r\n, and the \r stays in the last cell of a row: row 2 yields "40\r"
        // as a string but 40 as a number. The header is still found as plain hp. Row 3 has an
        // empty name and hp.
        var reader = new CsvReader("id,boss,name,hp\r\n1,false,grunt,1.9\r\n2,TRUE,frost,40\r\n3,yes,,");
        Assert.Equal(3, reader.getCount("id"));
        Assert.Equal(["1", "2", "3"], reader.getIDs("id"));
        Assert.Equal("frost", reader.getString("2", "name", "id"));
        // The fraction is cut off, not rounded: 1.9 gives 1. An empty cell reads as 0.
        Assert.Equal(1, reader.getInt("1", "hp", "id"));
        Assert.Equal(0, reader.getInt("3", "hp", "id"));
        Assert.Equal(40f, reader.getFloat("2", "hp", "id"));
        Assert.Equal("40\r", reader.getString("2", "hp", "id"));
        Assert.True(reader.getBool("2", "boss", "id"));
        Assert.False(reader.getBool("1", "boss", "id"));
        // Case does not matter, as TRUE shows, but a word other than true or false throws instead
        // of counting as false.
        Assert.Throws<FormatException>(() => reader.getBool("3", "boss", "id"));
        Assert.Throws<KeyNotFoundException>(() => reader.getString("9", "name", "id"));
        Assert.Throws<KeyNotFoundException>(() => reader.getString("1", "speed", "id"));
        Assert.Equal("", CSVHelper.GetString(null));
        // Runtime type names become C# keywords, and a name without a keyword, such as Color,
        // passes through unchanged.
        Assert.Equal(["int", "string", "float", "bool", "Color"], new[] { "Int32", "String", "Single", "Boolean", "Color" }.Select(CSVHelper.GetTypeName));
    }
}
