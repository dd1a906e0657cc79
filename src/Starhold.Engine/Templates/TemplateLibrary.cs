using Starhold.Engine.Assets;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;

namespace Starhold.Engine.Templates;

/// <summary>
/// Loads templates by key (ending .prefab, file .xml) and keeps them: a template is read and
/// checked once on a worker, then the pictures, clip files and templates its attributes name are loaded,
/// and only then does it complete, on the frame loop on a later frame. A broken template is a
/// failed load whose error names the file and line; it is logged once and never thrown at the
/// game. Frame loop only, apart from the parsing it hands to workers.
/// </summary>
public sealed class TemplateLibrary
{
    private readonly Assets.Assets assets;
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    public TemplateLibrary(Assets.Assets assets) => this.assets = assets;

    /// <summary>Creates the library over the runtime's assets service and registers it.</summary>
    public static TemplateLibrary Install(Runtime runtime)
    {
        var library = new TemplateLibrary(runtime.Service<Assets.Assets>());
        runtime.SetService(library);
        return library;
    }

    /// <summary>A template that has finished loading, or null.</summary>
    public Template? Loaded(string key) => entries.GetValueOrDefault(key)?.Result?.Value;

    /// <summary>Loads a template; <paramref name="done"/> gets null when it failed.</summary>
    public void Load(string key, Action<Template?> done) => Request(key, r => done(r.Value), []);

    public Task<AssetResult<Template>> LoadAsync(string key)
    {
        var source = new TaskCompletionSource<AssetResult<Template>>();
        Request(key, r => source.TrySetResult(r), []);
        return source.Task;
    }

    /// <summary>Loads a template and gives <paramref name="done"/> a fresh instance under <paramref name="parent"/>, or null when it failed.</summary>
    public void Instantiate(string key, Node? parent, Action<Node?> done) =>
        Load(key, t =>
        {
            if (t == null) { done(null); return; }
            if (parent is { Exists: false }) { done(null); return; }
            done(t.Instantiate(parent));
        });

    private sealed class Entry
    {
        public readonly List<Action<AssetResult<Template>>> Waiters = [];
        public AssetResult<Template>? Result;
    }

    private void Request(string key, Action<AssetResult<Template>> done, HashSet<string> loadingAbove)
    {
        if (entries.TryGetValue(key, out var entry))
        {
            if (entry.Result is { } known) assets.RunInBackground(key, static () => 0, (_, _) => done(known));
            else entry.Waiters.Add(done);
            return;
        }
        entry = new Entry();
        entry.Waiters.Add(done);
        entries[key] = entry;
        var file = Assets.Assets.FileOf(key);
        var path = assets.Resolve(key, out var reason);
        assets.RunInBackground(key,
            () =>
            {
                if (path == null) throw new FileNotFoundException(reason);
                return TemplateParser.Parse(key, File.ReadAllText(path), file, ReadOther);
            },
            (parsed, error) =>
            {
                if (error != null) { Finish(entry, AssetResult<Template>.Fail(Describe(key, error))); return; }
                var chain = new HashSet<string>(loadingAbove, StringComparer.Ordinal) { key };
                LoadDependencies(key, file, parsed.Root, parsed.Parser, chain, entry);
            });
    }

    private static string Describe(string key, Exception error) => error is TemplateException
        ? $"Could not load the template '{key}': {error.Message}"
        : $"Could not load the template '{key}' (file {Assets.Assets.FileOf(key)}): {error.Message}";

    /// <summary>Reads an included template or styles file on the worker, with the same key rules as any load.</summary>
    private (string Text, string File) ReadOther(string key)
    {
        var path = assets.Resolve(key, out var reason) ?? throw new FileNotFoundException(reason);
        return (File.ReadAllText(path), Assets.Assets.FileOf(key));
    }

    private void LoadDependencies(string key, string file, NodeSpec root, TemplateParser parser, HashSet<string> chain, Entry entry)
    {
        var waiting = 1; // held until every load below has been started
        void OneDone()
        {
            if (--waiting > 0) return;
            Finish(entry, AssetResult<Template>.Ok(new Template(key, file, root, assets.LoadedSprite, Loaded, assets.LoadedAnimations)));
        }
        foreach (var sprite in parser.SpriteKeys)
        {
            waiting++;
            assets.LoadSprite(sprite, s =>
            {
                if (s == null) Log.Error($"{file}: the picture '{sprite}' did not load; the template goes on without it");
                OneDone();
            });
        }
        foreach (var clips in parser.AnimationKeys)
        {
            waiting++;
            assets.LoadAnimations(clips, set =>
            {
                if (set == null) Log.Error($"{file}: the clip file '{clips}' did not load; the template goes on without it");
                OneDone();
            });
        }
        foreach (var other in parser.TemplateKeys)
        {
            // A template that names one of those that wait for it is not waited for: it will be
            // there by the time anything is built from either.
            if (chain.Contains(other)) continue;
            waiting++;
            Request(other, r => OneDone(), chain);
        }
        OneDone();
    }

    private static void Finish(Entry entry, AssetResult<Template> result)
    {
        entry.Result = result;
        if (!result.Succeeded) Log.Error(result.Error!);
        var waiters = entry.Waiters.ToArray();
        entry.Waiters.Clear();
        foreach (var w in waiters)
        {
            try { w(result); }
            catch (Exception e) { Log.Exception(e, $"A callback for the template '{result.Value?.Key}' failed"); }
        }
    }
}
