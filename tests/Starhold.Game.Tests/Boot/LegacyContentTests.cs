/*
 * Exercises the older content path inside a GameHost: extraction from the package, update over
 * HTTP, zip bundles and the tips table. Line writes the list entries that extraction and update
 * check files against, Run drives an ExtractResource until its task ends, and Bundle writes the
 * archives the ResourceManager opens. ExtractResource reports through static members, so Run sets
 * the callbacks anew for each use. File names are appended straight to Util.DataPath, which
 * therefore has to end in a separator.
 */
using System.IO.Compression;
using System.Text;
using Starhold.Game.Foundation;
using Starhold.Game.Login.Legacy;
using Starhold.Game.Tests.Net;
using Starhold.Game.Tests.Support;

namespace Starhold.Game.Tests.Boot;

/// <summary>The older content path: extraction from the package, the checked update and the bundle loader.</summary>
public sealed class LegacyContentTests
{
    /// <summary>
    /// An entry is name, MD5 and size in UTF-8 bytes: "alpha" in a.txt gives a.txt, its hash and 5,
    /// parted by bars.
    /// </summary>
    private static string Line(string name, string text) => $"{name}|{Util.md5(text)}|{Encoding.UTF8.GetByteCount(text)}";

    private static (bool Done, string? Failure) Run(GameHost game, Func<ExtractResource, Task> start)
    {
        var done = false;
        string? failure = null;
        // Set before the start, because the callbacks are static and would otherwise still point
        // at an earlier run's variables.
        ExtractResource.LoadSuccess = () => done = true;
        ExtractResource.LoadFailed = reason => failure = reason;
        var task = start(game.Runtime.Scenes.Current.CreateRoot("legacy").AddComponent<ExtractResource>());
        // The task is stepped but not awaited, so if it faulted without calling back, the result
        // would be false with no reason.
        game.StepUntil(() => task.IsCompleted);
        return (done, failure);
    }

    [Fact]
    public void The_extraction_copies_every_listed_file_and_the_list_last()
    {
        using var game = new GameHost();
        game.Write("a.txt", "alpha");
        game.Write("sub/b.txt", "beta");
        // The empty line between the entries must be skipped and not read as a broken entry.
        game.Write("files.txt", Line("a.txt", "alpha") + "\n\n" + Line("sub/b.txt", "beta") + "\n");
        Directory.CreateDirectory(Util.DataPath);
        // A leftover that the list does not name; the extraction has to remove it.
        File.WriteAllText(Util.DataPath + "stale.txt", "old");

        var (done, failure) = Run(game, e => e.Extract());
        Assert.True(done, failure);
        Assert.Equal("beta", File.ReadAllText(Util.DataPath + "sub/b.txt"));
        Assert.True(File.Exists(Util.DataPath + "files.txt"));
        Assert.False(File.Exists(Util.DataPath + "stale.txt"));
        Assert.True(ExtractResource.initialize);
    }

    [Fact]
    public void An_extraction_that_stops_halfway_leaves_no_list_so_the_next_start_extracts_again()
    {
        using var game = new GameHost();
        game.Write("a.txt", "alpha");
        game.Write("files.txt", Line("a.txt", "alpha") + "\n" + Line("../outside.txt", "x") + "\n");
        var (done, failure) = Run(game, e => e.Extract());
        Assert.False(done);
        Assert.Contains("outside", failure);
        // The list marks a complete extraction, so it must be missing even though a.txt was a
        // valid entry.
        Assert.False(File.Exists(Util.DataPath + "files.txt"));
        Assert.Single(game.Errors);
        game.Logged.Clear();
    }

    [Fact]
    public void The_update_downloads_only_what_differs_and_checks_every_download()
    {
        using var game = new GameHost();
        var files = new Dictionary<string, string> { ["/up/same.txt"] = "same", ["/up/changed.txt"] = "new", ["/up/dir/missing.txt"] = "fresh" };
        var list = string.Join("\n", Line("same.txt", "same"), Line("changed.txt", "new"), Line("dir/missing.txt", "fresh"));
        using var server = new LoopbackServer(r => r.Path == "/up/files.txt" ? (200, list) : files.TryGetValue(r.Path, out var body) ? (200, body) : (404, ""));
        Directory.CreateDirectory(Util.DataPath);
        File.WriteAllText(Util.DataPath + "same.txt", "same");
        // "old" and "new" are both 3 bytes long, so size alone cannot reveal the change; the hash
        // has to.
        File.WriteAllText(Util.DataPath + "changed.txt", "old");
        // The list of downloads is static, so entries from another run would spoil the comparison
        // below.
        ExtractResource.downloadFiles.Clear();

        var (done, failure) = Run(game, e => e.RunUpdate($"http://127.0.0.1:{server.Port}/up/"));
        Assert.True(done, failure);
        Assert.Equal("new", File.ReadAllText(Util.DataPath + "changed.txt"));
        Assert.Equal("fresh", File.ReadAllText(Util.DataPath + "dir/missing.txt"));
        Assert.Equal(["changed.txt", "dir/missing.txt"], ExtractResource.downloadFiles);
        Assert.DoesNotContain(server.Requests, r => r.Path == "/up/same.txt");
        Assert.Equal(list, File.ReadAllText(Util.DataPath + "files.txt"));
    }

    /// <summary>
    /// In the second row "expected" and "tampered" are both 8 bytes, so only the MD5 tells them
    /// apart. The last two rows name paths that leave the data folder, one by climbing and one by
    /// being absolute.
    /// </summary>
    public static TheoryData<string, string, string> Failures => new()
    {
        // list served, file served, what the failure names
        { "", "", "file list" },
        { Line("a.txt", "expected"), "tampered", "MD5" },
        { Line("../escape.txt", "x"), "x", "outside" },
        { Line("/tmp/absolute.txt", "x"), "x", "outside" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_update_is_reported_and_stores_neither_the_list_nor_a_bad_file(string list, string file, string named)
    {
        using var game = new GameHost();
        // An empty list text makes the list request itself answer 404, which is how the first row
        // fails.
        using var server = new LoopbackServer(r => r.Path == "/up/files.txt" && list.Length > 0 ? (200, list) : r.Path == "/up/a.txt" ? (200, file) : (404, ""));
        var (done, failure) = Run(game, e => e.RunUpdate($"http://127.0.0.1:{server.Port}/up/"));
        Assert.False(done);
        Assert.Contains(named, failure);
        Assert.False(File.Exists(Util.DataPath + "files.txt"));
        Assert.False(File.Exists(Util.DataPath + "a.txt"));
        Assert.False(File.Exists(Path.Combine(game.DataFolder, "escape.txt")));
        game.Logged.Clear();
    }

    [Fact]
    public void Bundles_load_with_their_dependencies_and_the_preferred_variant()
    {
        using var game = new GameHost();
        Directory.CreateDirectory(Util.DataPath);
        // Each line names a bundle and, after the colon, what it depends on. No archive is written
        // for base.hd, so loading ui works only if that dependency is remapped to base.sd.
        Bundle(ResourceManager.ManifestBundle, (ResourceManager.ManifestAsset, "ui: base.hd\nbase.hd:\nbase.sd:\n"));
        Bundle("ui.bundle", ("Hello.txt", "hi"));
        Bundle("base.sd.bundle", ("look.txt", "small"));
        var loader = game.Runtime.Scenes.Current.CreateRoot("bundles").AddComponent<ResourceManager>();
        loader.m_Variants.Add("sd");

        // The case differs from both ui.bundle and Hello.txt, so bundle and asset names must match
        // regardless of it.
        Assert.Equal("hi", loader.LoadAsset<string>("UI", "hello.txt"));
        // Sorting and then reversing makes the check independent of the order in which the bundles
        // were loaded.
        Assert.Equal(["ui.bundle", "base.sd.bundle"], loader.bundles.Keys.Order().Reverse());
        Assert.Equal(("base.sd", "ui"), (loader.RemapVariantName("base.hd"), loader.RemapVariantName("ui")));
        byte[][]? found = null;
        loader.LoadPrefab("ui", ["hello.txt", "none.txt"], assets => found = assets);
        // The name the bundle lacks is left out, not returned as null, and the callback has
        // already run when LoadPrefab returns.
        Assert.Equal("hi", Encoding.UTF8.GetString(Assert.Single(found!)));
    }

    [Fact]
    public void The_tips_table_answers_per_language_and_empty_for_what_it_lacks()
    {
        readAllTextData.Read("""[{"talkID":1,"note":"x","English":"Hello","中文":"你好"},{"talkID":2,"note":"y","English":"Bye","中文":"再见"}]""");
        Assert.Equal("你好", readAllTextData.getInfo(1, "中文"));
        // Only the language columns count; talkID and note are left out.
        Assert.Equal(["English", "中文"], readAllTextData.allCountry);
        Assert.Equal("", readAllTextData.getInfo(3, "English"));
        Assert.Equal("", readAllTextData.getInfo(2, "Deutsch"));
    }

    private static void Bundle(string file, params (string Name, string Text)[] assets)
    {
        // Create mode throws if the archive already exists, so a bundle name can be written once
        // per data folder, which must exist beforehand.
        using var zip = ZipFile.Open(Util.DataPath + file, ZipArchiveMode.Create);
        foreach (var (name, text) in assets)
        {
            // Disposed within each pass, because an archive in create mode allows only one open
            // entry at a time.
            using var writer = new StreamWriter(zip.CreateEntry(name).Open());
            writer.Write(text);
        }
    }
}
