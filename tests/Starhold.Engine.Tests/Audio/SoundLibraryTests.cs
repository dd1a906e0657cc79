/*
 * Checks how SoundLibrary finds, renders, keeps and reports sounds, using real files in a
 * temporary content folder. Loads run as tasks whose follow-up work may be posted to the runtime's
 * SyncContext, so the tests wait through a helper that pumps it. The constructor starts a headless
 * host and runtime and collects log entries; Dispose takes all of it down again.
 */
using Starhold.Engine.Audio;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Hosting;

namespace Starhold.Engine.Tests.Audio;

public sealed class SoundLibraryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the unique name gives each case a folder
    /// of its own.
    /// </summary>
    private readonly string content = Path.Combine(Path.GetTempPath(), "starhold-sounds-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;
    private readonly Runtime runtime;
    private readonly List<LogEntry> log = [];

    public SoundLibraryTests()
    {
        Directory.CreateDirectory(Path.Combine(content, "Music"));
        // The host's data folder lies inside the content folder, so deleting the latter removes
        // both.
        host = new HeadlessHost(content, Path.Combine(content, "data"));
        runtime = new Runtime(host);
        Log.AddListener(log.Add);
    }

    public void Dispose()
    {
        // This log.Add is a new delegate, but it equals the one added in the constructor because
        // target and method are the same.
        Log.RemoveListener(log.Add);
        runtime.Quit(TimeSpan.Zero);
        host.Dispose();
        // The folder goes last, after the runtime and host that were given it have been shut down.
        Directory.Delete(content, true);
    }

    /// <summary>
    /// Pumps while waiting, because simply blocking this thread would keep posted work from
    /// running. The loop sleeps for about a second in all at the least before giving up, and
    /// GetResult then blocks if the task is still unfinished.
    /// </summary>
    private T Wait<T>(Task<T> task)
    {
        for (var i = 0; i < 500 && !task.IsCompleted; i++)
        {
            runtime.SyncContext.Pump();
            Thread.Sleep(2);
        }
        // Runs what was posted between the last pump and the task's completion.
        runtime.SyncContext.Pump();
        // GetResult rethrows the original exception rather than an AggregateException, so
        // Assert.Throws can match its exact type.
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Here ".." is resolved and judged by where it ends: Music/../Music/coin.mp3 stays inside and
    /// has a path, while ../outside.mp3 has none. Letter case is kept as given.
    /// </summary>
    [Theory]
    [InlineData("Assets/WorkResources/Music/coin.mp3", "Music/coin.snd")]
    [InlineData("Music/coin.mp3", "Music/coin.snd")]
    [InlineData("Music/Coin.mp3", "Music/Coin.snd")]
    [InlineData("Music/../Music/coin.mp3", "Music/coin.snd")]
    [InlineData("../outside.mp3", null)]
    [InlineData("Assets/WorkResources/../../outside.mp3", null)]
    [InlineData("/etc/passwd", null)]
    [InlineData("", null)]
    public void Keys_map_into_the_content_folder_only(string key, string? expected)
    {
        var library = new SoundLibrary(content);
        var path = library.PathOf(key);
        Assert.Equal(expected == null ? null : Path.Combine(content, expected), path);
    }

    [Fact]
    public void A_sound_is_rendered_once_and_kept()
    {
        File.WriteAllText(Path.Combine(content, "Music", "beep.snd"), "effect\nlayer\n  pitch 440\n");
        var library = new SoundLibrary(content);
        var first = library.LoadAsync("Music/beep.mp3");
        // The second request gets the very same task, so two callers that ask early share one
        // rendering.
        Assert.Same(first, library.LoadAsync("Music/beep.mp3"));
        var clip = Wait(first);
        Assert.True(library.IsLoaded("Music/beep.mp3"));
        Assert.Equal(Synthesizer.SampleRate, clip.SampleRate);
        Assert.Same(clip, Wait(library.LoadAsync("Music/beep.mp3")));
    }

    [Fact]
    public void A_silent_library_reads_and_renders_nothing_yet_fails_as_always_on_a_missing_file()
    {
        // Parsing this file would fail on its pitch, so a clip without samples proves that the
        // contents were not used.
        File.WriteAllText(Path.Combine(content, "Music", "broken.snd"), "effect\nlayer\n  pitch loud\n");
        var library = new SoundLibrary(content) { Silent = true };
        var clip = Wait(library.LoadAsync("Music/broken.mp3"));
        Assert.Empty(clip.Samples);
        Assert.Same(clip, Wait(library.LoadAsync("Music/broken.mp3")));
        // Silence does not hide a wrong key: a missing file and a path outside the folder still
        // throw.
        Assert.Throws<FileNotFoundException>(() => Wait(library.LoadAsync("Music/none.mp3")));
        Assert.Throws<InvalidDataException>(() => Wait(library.LoadAsync("../escape.mp3")));
    }

    [Fact]
    public void A_broken_or_missing_sound_is_logged_with_its_file_and_tried_again_next_time()
    {
        var file = Path.Combine(content, "Music", "bad.snd");
        File.WriteAllText(file, "effect\nlayer\n  pitch loud\n");
        var library = new SoundLibrary(content);
        Assert.Throws<SoundFormatException>(() => Wait(library.LoadAsync("Music/bad.mp3")));
        Assert.Contains(log, e => e.Level == LogLevel.Error && e.Message.Contains($"{file}:3:"));
        Assert.False(library.IsLoaded("Music/bad.mp3"));

        // The key stays the same and only the file changes, so success here shows that the failed
        // load was not kept.
        File.WriteAllText(file, "effect\nlayer\n  pitch 300\n");
        Assert.NotNull(Wait(library.LoadAsync("Music/bad.mp3")));

        Assert.Throws<FileNotFoundException>(() => Wait(library.LoadAsync("Music/none.mp3")));
        Assert.Contains(log, e => e.Level == LogLevel.Error && e.Message.Contains("none.snd"));
        Assert.Throws<InvalidDataException>(() => Wait(library.LoadAsync("../escape.mp3")));
    }
}
