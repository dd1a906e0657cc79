using Starhold.Engine.Animation;

namespace Starhold.Engine.Assets;

public sealed partial class Assets
{
    private readonly Dictionary<string, Entry<AnimationSet>> animations = new(StringComparer.Ordinal);

    /// <summary>
    /// Loads a clip file (XML of clips and controllers, read by <see cref="AnimationLoader"/>);
    /// <paramref name="done"/> gets null when it failed. The file is read and checked on a worker.
    /// </summary>
    public void LoadAnimations(string key, Action<AnimationSet?> done) =>
        Request(animations, key, r => done(r.Value), path => AnimationLoader.LoadFile(path), static s => s);

    public Task<AssetResult<AnimationSet>> LoadAnimationsAsync(string key) =>
        AsTask<AnimationSet>(cb => Request(animations, key, cb, path => AnimationLoader.LoadFile(path), static s => s));

    /// <summary>A clip file that has already loaded, or null.</summary>
    public AnimationSet? LoadedAnimations(string key) =>
        animations.TryGetValue(key, out var e) && e.Result is { Succeeded: true } r ? r.Value : null;
}
