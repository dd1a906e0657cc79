using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;

namespace Starhold.Game.App;

/// <summary>Instances of templates that were loaded before they are needed; a template not loaded yet is an error, not a wait.</summary>
public static class AssetsManager
{
    private const string NotPreloaded = "资源没有预加载. Name:";

    /// <summary>The loaded template of <paramref name="assetName"/>, or null (logged).</summary>
    public static Template? GetPrefab(string assetName)
    {
        var template = Runtime.Current.GetService<TemplateLibrary>()?.Loaded(assetName);
        if (template == null) Log.Error(NotPreloaded + assetName);
        return template;
    }

    /// <summary>A new instance of the loaded template of <paramref name="assetName"/> under <paramref name="parent"/>, or null (logged).</summary>
    public static Node? Instantiate(string assetName, Node? parent) => GetPrefab(assetName)?.Instantiate(parent);
}
