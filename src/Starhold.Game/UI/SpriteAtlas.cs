using Starhold.Engine.Assets;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Drawing;

namespace Starhold.Game.UI;

/// <summary>
/// A named set of pictures loaded together. The atlas file (key ending ".spriteatlas") lists one
/// picture name a line; each is the picture of that name in the atlas file's folder. Names are
/// looked up, never put into a key by a caller, so any name may be asked for safely.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> sprites;

    private SpriteAtlas(Dictionary<string, Sprite> sprites) => this.sprites = sprites;

    /// <summary>The names of the pictures that loaded.</summary>
    public IReadOnlyCollection<string> Names => sprites.Keys;

    /// <summary>The picture of that name, or null when the atlas has none.</summary>
    public Sprite? GetSprite(string name) => sprites.GetValueOrDefault(name);

    /// <summary>
    /// Loads the atlas at <paramref name="key"/> and all its pictures; <paramref name="done"/> runs
    /// on a later frame with the atlas, or null (logged) when the atlas file cannot be read. A
    /// listed picture that is missing or fails is logged and left out.
    /// </summary>
    public static void Load(Assets assets, string key, Action<SpriteAtlas?> done)
    {
        var folder = key[..(key.LastIndexOf('/') + 1)];
        assets.LoadText(key, text =>
        {
            if (text == null)
            {
                done(null);
                return;
            }
            var names = new List<string>();
            foreach (var line in text.Split('\n'))
            {
                var name = line.Trim();
                if (name.Length == 0) continue;
                if (!assets.HasPicture(folder + name + ".png", out var reason)) Log.Warning($"{key}: the picture {name} is missing ({reason})");
                else names.Add(name);
            }
            var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
            var pending = names.Count;
            if (pending == 0)
            {
                done(new SpriteAtlas(sprites));
                return;
            }
            foreach (var name in names)
                assets.LoadSprite(folder + name + ".png", sprite =>
                {
                    if (sprite != null) sprites[name] = sprite;
                    if (--pending == 0) done(new SpriteAtlas(sprites));
                });
        });
    }
}
