using Starhold.Engine;
using Starhold.Engine.Assets;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Drawing;
using Starhold.Engine.Templates;
using Starhold.Game.UI;

namespace Starhold.Game.App;

/// <summary>The facade through which battle, network and foundation code reach the application's services.</summary>
public static partial class TransitScript
{
    /// <summary>The hero icon pictures once loaded; the panel manager takes them at construction.</summary>
    public static SpriteAtlas? _HeroSpriteAtlas;

    /// <summary>The hero icon atlas, loaded once for the run; completes at once when it is already in.</summary>
    public static Task LoadHeroIconAtlas()
    {
        if (_HeroSpriteAtlas != null) return Task.CompletedTask;
        var done = new TaskCompletionSource();
        SpriteAtlas.Load(Runtime.Current.Service<Assets>(), UIManager.HeroIconAtlasKey, atlas =>
        {
            _HeroSpriteAtlas = atlas;
            done.TrySetResult();
        });
        return done.Task;
    }

    /// <summary>The hero icon of that name; null while the atlas is not loaded, and null (logged) when it lacks the name.</summary>
    public static Sprite? GetHeroIconByItemID(string name)
    {
        if (_HeroSpriteAtlas == null) return null;
        var sprite = _HeroSpriteAtlas.GetSprite(name);
        if (sprite == null) Log.Error(name);
        return sprite;
    }

    /// <summary>The hero icon of that name, or the default icon; at once when the atlas has it.</summary>
    public static void GetCommonPngSprite(string name, Action<Sprite?> cb)
    {
        if (_HeroSpriteAtlas?.GetSprite(name) is { } sprite) cb(sprite);
        else UIManager.GetInstance().GetPngSprite(UIManager.DefaultIconPath, cb);
    }

    /// <summary>The picture at that content path, or the default icon.</summary>
    public static void GetPngSprite(string path, Action<Sprite?> cb) => UIManager.GetInstance().GetPngSprite(path, cb);

    /// <summary>
    /// Loads the content at "Assets/WorkResources/" + <paramref name="key"/> and hands it to
    /// <paramref name="cb"/> on the frame loop on a later frame; null when the load failed (also
    /// for a key that leaves the content folder). Texts, bytes, pictures and templates can be asked for.
    /// </summary>
    public static void GetResource<T>(string key, Action<T?> cb) where T : class
    {
        var full = AssetKeys.Prefix + key;
        var runtime = Runtime.Current;
        var assets = runtime.Service<Assets>();
        if (typeof(T) == typeof(string)) assets.LoadText(full, v => cb(v as T));
        else if (typeof(T) == typeof(byte[])) assets.LoadBytes(full, v => cb(v as T));
        else if (typeof(T) == typeof(Sprite)) assets.LoadSprite(full, v => cb(v as T));
        else if (typeof(T) == typeof(Template) && runtime.GetService<TemplateLibrary>() is { } templates) templates.Load(full, v => cb(v as T));
        else
        {
            Log.Error($"Content of the kind {typeof(T).Name} cannot be loaded ('{key}').");
            cb(null);
        }
    }
}
