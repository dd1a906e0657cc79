using Starhold.Engine.Diagnostics;
using Starhold.Engine.Drawing;
using Starhold.Engine.Scenes;

namespace Starhold.Game.UI;

/// <summary>
/// Pictures and page templates preloaded by the start sequence, kept for the whole run; the default
/// icon stands in for a picture that was never stored. Page templates are parked inactive under this object.
/// </summary>
public sealed class UIPersistenceOBJ : Component
{
    public readonly Dictionary<string, Sprite> _SpriteDict = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Node> _ObjectDict = new(StringComparer.Ordinal);

    /// <summary>The grey treatment the widgets put on pictures that are off or not owned.</summary>
    public UIMaterial GrayMaterial { get; } = UIMaterial.Grey;

    /// <summary>The one instance, made on first use and kept across scenes.</summary>
    public static UIPersistenceOBJ Instance => Foundation.HotFix.GetInstance<UIPersistenceOBJ>.Instance();

    /// <summary>
    /// Loads each picture (the default icon for a missing one) and stores it under its key; a key
    /// that yields nothing is logged and counted as finished. <paramref name="cb"/> runs once all
    /// have finished; each call counts for itself.
    /// </summary>
    public void PreloadingSprite(IReadOnlyList<string> lists, Action? cb)
    {
        var pending = lists.Count;
        if (pending == 0) { cb?.Invoke(); return; }
        foreach (var key in lists)
            UIManager.GetInstance().GetPngSprite(key, sprite =>
            {
                if (sprite != null) _SpriteDict[key] = sprite;
                else Log.Error($"The picture {key} did not load.");
                if (--pending == 0) cb?.Invoke();
            });
    }

    /// <summary>Loads each page template and parks a copy under this object; failures are logged and counted; then <paramref name="cb"/>.</summary>
    public void PreLoadingObjects(IReadOnlyList<string> lists, Action? cb)
    {
        var pending = lists.Count;
        if (pending == 0) { cb?.Invoke(); return; }
        foreach (var key in lists)
            Engine.Runtime.Current.Service<Engine.Templates.TemplateLibrary>().Load(UIManager.GetPrefabKey(key), template =>
            {
                if (template == null) Log.Error($"The page {key} did not load.");
                else if (!_ObjectDict.ContainsKey(key))
                {
                    var copy = template.Instantiate(null);
                    copy.Name = copy.Name.Replace("(Clone)", "", StringComparison.Ordinal);
                    copy.SetActive(false);
                    copy.SetParent(Node, false);
                    _ObjectDict[key] = copy;
                }
                if (--pending == 0) cb?.Invoke();
            });
    }

    /// <summary>The stored picture of the key, else the stored default icon, else null.</summary>
    public Sprite? GetSprite(string key) =>
        _SpriteDict.GetValueOrDefault(key) ?? _SpriteDict.GetValueOrDefault(UIManager.DefaultIconPath);

    /// <summary>A new active copy of the stored page template, or null when the key is not stored.</summary>
    public Node? GetPreloadedObject(string key)
    {
        if (!_ObjectDict.TryGetValue(key, out var stored)) return null;
        var copy = stored.Clone();
        copy.Name = stored.Name;
        copy.SetActive(true);
        return copy;
    }
}
