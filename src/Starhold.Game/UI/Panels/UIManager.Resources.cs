using Starhold.Engine;
using Starhold.Engine.Assets;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Drawing;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Game.App;

namespace Starhold.Game.UI;

public sealed partial class UIManager
{
    /// <summary>The hero icon pictures.</summary>
    public const string HeroIconAtlasKey = AssetKeys.Prefix + "ArtWorks/Image/HeroIcon/heroicon.spriteatlas";

    /// <summary>The picture shown when another is missing.</summary>
    public const string DefaultIconPath = "child/Sprite/defaultIcon";

    /// <summary>The template key of a content path.</summary>
    public static string GetPrefabKey(string path) => AssetKeys.Prefix + path + ".prefab";

    /// <summary>The picture key of a content path.</summary>
    public static string GetPngKey(string path) => AssetKeys.Prefix + path + ".png";

    /// <summary>Takes the facade's hero icons, or starts loading them.</summary>
    public void LoadHeroIconAtlas()
    {
        _HeroSpriteAtlas = TransitScript._HeroSpriteAtlas;
        if (_HeroSpriteAtlas != null || Runtime.CurrentOrNull?.GetService<Assets>() is not { } assets) return;
        SpriteAtlas.Load(assets, HeroIconAtlasKey, atlas => _HeroSpriteAtlas = atlas);
    }

    /// <summary>The hero icon named by the item id; null while the icons load, and null (logged) when the atlas lacks it.</summary>
    public Sprite? GetHeroIconByItemID(string itemID)
    {
        if (_HeroSpriteAtlas == null) return null;
        var sprite = _HeroSpriteAtlas.GetSprite(itemID);
        if (sprite == null) Log.Error(itemID);
        return sprite;
    }

    /// <summary>Hands <paramref name="cb"/> a new copy of the template of <paramref name="path"/>; not called when the load fails.</summary>
    public void GetOBJ(string path, Action<Node> cb) => GetOBJ(path, node => { if (node != null) cb(node); }, true);

    private static void GetOBJ(string path, Action<Node?> cb, bool _) =>
        Runtime.Current.Service<TemplateLibrary>().Load(GetPrefabKey(path), template => cb(template?.Instantiate(null)));

    /// <summary>Hands <paramref name="cb"/> the picture of <paramref name="path"/>, or the default icon when it is missing.</summary>
    public void GetPngSprite(string path, Action<Sprite?> cb)
    {
        var assets = Runtime.Current.Service<Assets>();
        assets.LoadSprite(GetPngKey(path), sprite =>
        {
            if (sprite != null) cb(sprite);
            else assets.LoadSprite(GetPngKey(DefaultIconPath), cb);
        });
    }

    /// <summary>Hands <paramref name="cb"/> the hero icon named <paramref name="path"/>, or the default icon.</summary>
    public void GetCommonPngSprite(string path, Action<Sprite?> cb)
    {
        if (GetHeroIconByItemID(path) is { } icon) cb(icon);
        else Runtime.Current.Service<Assets>().LoadSprite(GetPngKey(DefaultIconPath), cb);
    }

    /// <summary>Loads "Assets/WorkResources/" + <paramref name="path"/> (with its ending) and hands the result to <paramref name="cb"/>.</summary>
    public void GetResource<T>(string path, Action<T?> cb) where T : class => TransitScript.GetResource(path, cb);

    /// <summary>A preloaded picture, or the default icon.</summary>
    public Sprite? LoadPersistenceSprie(string iconPath) => UIPersistenceOBJ.Instance.GetSprite(iconPath);

    /// <summary>
    /// Preloads pooled list-cell templates: each copy is parked inactive under the pool manager and
    /// registered as a pool whose id is the matching entry of <paramref name="poolIds"/> (the path's
    /// last segment when there is none). A template that fails is logged and counted as finished;
    /// when every path has finished the pools are made and <paramref name="cb"/> runs. Each call counts for itself.
    /// </summary>
    public void PreLoadingObjects(IReadOnlyList<string> lists, Action? cb, IReadOnlyList<string>? poolIds = null)
    {
        var pending = lists.Count;
        var pools = Battle.Enemies.PoolManager.Instance;
        void Finished()
        {
            if (--pending > 0) return;
            pools.InitPool();
            cb?.Invoke();
        }
        if (pending == 0) { Finished(); return; }
        for (var n = 0; n < lists.Count; n++)
        {
            var index = n;
            var path = lists[n];
            GetOBJ(path, copy =>
            {
                if (copy == null) Log.Error($"The pooled template {path} did not load.");
                else
                {
                    copy.Name = copy.Name.Replace("(Clone)", "", StringComparison.Ordinal);
                    copy.SetActive(false);
                    copy.SetParent(pools.Node, false);
                    var id = poolIds != null && index < poolIds.Count ? poolIds[index] : path[(path.LastIndexOf('/') + 1)..];
                    pools.AddPoolInfo(new Battle.Enemies.ObjectPoolInfo { ID = id, Prefab = copy });
                }
                Finished();
            }, true);
        }
    }
}
