using System.Numerics;
using Starhold.Engine;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;

namespace Starhold.Game.Foundation;

/// <summary>Resetting transforms and putting pictures into images by key.</summary>
public static class TransformExtension
{
    /// <summary>The picture shown when a picture key does not load.</summary>
    public const string DefaultIconPath = "child/Sprite/defaultIcon";

    /// <summary>World position zero, world rotation identity, local scale one.</summary>
    public static void Reset(this Node thisTransform)
    {
        thisTransform.WorldPosition = Vector3.Zero;
        thisTransform.WorldRotation = Quaternion.Identity;
        thisTransform.LocalScale = Vector3.One;
    }

    /// <summary>Local position zero, local rotation identity, local scale one.</summary>
    public static void ResetLocal(this Node thisTransform)
    {
        thisTransform.LocalPosition = Vector3.Zero;
        thisTransform.LocalRotation = Quaternion.Identity;
        thisTransform.LocalScale = Vector3.One;
    }

    /// <summary>The picture key of a content path.</summary>
    public static string GetPngKey(string path) => Engine.Assets.AssetKeys.Prefix + path + ".png";

    /// <summary>Loads the picture of <paramref name="path"/> into the image on a later frame; the default icon when it is missing.</summary>
    public static void GetPngSprite(this Image image, string path) => image.GetPngSprite(path, null);

    /// <summary>
    /// As <see cref="GetPngSprite(Image, string)"/>, but the picture is put in only while
    /// <paramref name="stillWanted"/> holds when it arrives: a reused cell may show another record by then.
    /// </summary>
    public static void GetPngSprite(this Image image, string path, Func<bool>? stillWanted)
    {
        var assets = Runtime.Current.Service<Engine.Assets.Assets>();
        bool Wanted() => image && (stillWanted == null || stillWanted());
        assets.LoadSprite(GetPngKey(path), sprite =>
        {
            if (sprite != null) { if (Wanted()) image.Sprite = sprite; return; }
            assets.LoadSprite(GetPngKey(DefaultIconPath), fallback =>
            {
                if (Wanted()) image.Sprite = fallback;
            });
        });
    }

    /// <summary>Binds <paramref name="call"/> as the click of an animated button (its sound, its give).</summary>
    public static void OnAnimClick(this Node thisTransform, UI.callBC call) => UI.EventInterface.AddOnEventAnimBtn(thisTransform, call);

    /// <summary>Removes every input callback bound to the node, by destroying its binding component.</summary>
    public static void RemoveAllClick(this Node transform)
    {
        if (transform.GetComponent<UI.EventInterface>() is { } binding) binding.Destroy();
    }
}
