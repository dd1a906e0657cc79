using Starhold.Engine;
using Starhold.Engine.Assets;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Drawing;
using Starhold.Engine.Templates;

namespace Starhold.Game.App;

/// <summary>The facade through which battle, network and foundation code reach the application's services.</summary>
public static partial class TransitScript
{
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
