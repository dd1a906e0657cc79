using System.Numerics;
using Starhold.Data.CsvData;
using Starhold.Engine;
using Starhold.Engine.Animation;
using Starhold.Engine.Assets;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;
using Starhold.Engine.World;
using Starhold.Game.Foundation;

namespace Starhold.Game.UI;

public sealed partial class UIManager
{
    /// <summary>The chest whose figure stands in for a chest that has none.</summary>
    public const int FallbackChestItem = 12001;

    /// <summary>
    /// Puts the figure of the item row's <c>OutGameModePath</c> into <paramref name="view"/> in place
    /// of the one it showed, then calls <paramref name="cb"/>. A view gone by the time the figure
    /// arrives is left alone and <paramref name="cb"/> is not called.
    /// </summary>
    public void LoadSkeletonByItemID(Node view, int itemID, Action? cb) =>
        ShowFigure(view, ItemsInfoDataList.GetData(itemID)?.OutGameModePath, cb);

    /// <summary>As <see cref="LoadSkeletonByItemID"/> for a chest; a chest without a figure shows that of item 12001.</summary>
    public void LoadPackageSkeletonByItemID(Node view, int itemID, Action? cb)
    {
        var path = ItemsInfoDataList.GetData(itemID)?.OutGameModePath ?? "";
        if (path.Length == 0) path = ItemsInfoDataList.GetData(FallbackChestItem)?.OutGameModePath ?? "";
        ShowFigure(view, path, cb);
    }

    /// <summary>The chest figure of the package row's goods id.</summary>
    public void LoadPackageSkeleton(Node view, int PackageID, Action? cb)
    {
        if (PackageInfoDataList.GetData(PackageID) is { } package) LoadPackageSkeletonByItemID(view, package.PackageIndex, cb);
    }

    /// <summary>The figure of a hero: hero row → its hero id → that item row.</summary>
    public void LoadSkeleton(Node view, int heroid, Action? cb)
    {
        if (HeroDataInfoList.GetData(heroid) is { } hero && ItemsInfoDataList.GetData(hero.HeroID) is { } item) LoadSkeletonByItemID(view, item.Itemid, cb);
    }

    /// <summary>The still picture of a hero (its item row's <c>StaticPath</c>) into <paramref name="image"/>, then <paramref name="cb"/>.</summary>
    public void LoadStaticPicture(Image image, int heroid, Action? cb)
    {
        if (HeroDataInfoList.GetData(heroid) is not { } hero || ItemsInfoDataList.GetData(hero.HeroID) is not { } item || item.StaticPath.Length == 0) return;
        Runtime.Current.Service<Assets>().LoadSprite(item.StaticPath, sprite =>
        {
            if (!image) return;
            image.Sprite = sprite;
            cb?.Invoke();
        });
    }

    private static void ShowFigure(Node view, string? key, Action? cb)
    {
        if (string.IsNullOrEmpty(key)) return;
        Runtime.Current.Service<TemplateLibrary>().Load(key, template =>
        {
            // A view on its way out (destroyed this frame) is as good as gone.
            if (!view || view.IsDestroying || template == null) return;
            foreach (var old in view.Children.ToArray()) old.Destroy();
            template.Instantiate(view).SetLayerDeep(Camera.InterfaceLayer);
            cb?.Invoke();
        });
    }

    /// <summary>
    /// Plays an emote on the first figure at or below <paramref name="tr"/>: it pops from 0.65 to full
    /// size and idles, and 1.5 s later shrinks back and stops. A second call restarts it.
    /// </summary>
    public void PlayExpressionSkeletonAnim(Node tr)
    {
        var animator = tr.GetComponent<Animator>() ?? tr.ChildComponent<Animator>();
        if (animator == null) return;
        var view = animator.Node;
        timerManager.GetInstance().cancelAllTimer(tr);
        Play(animator, EmoteStop);
        Tweening.Kill(view, complete: true);
        view.LocalScale = new Vector3(EmoteSmall);
        view.TweenScale(1f, 0.3).SetEase(Ease.OutBack);
        Play(animator, EmoteIdle);
        timerManager.GetInstance().addTimer(tr, 1.5f, (_, _) =>
        {
            if (!view) return;
            view.TweenScale(EmoteSmall, 0.4);
            Play(animator, EmoteStop);
        });
    }

    /// <summary>The emote states and the size an emote rests at.</summary>
    public const string EmoteStop = "stop";
    public const string EmoteIdle = "idle";
    public const float EmoteSmall = 0.65f;

    private static void Play(Animator animator, string state)
    {
        if (animator && animator.Controller != null && animator.Controller.Layers.Count > 0 && animator.Controller.Layers[0].FindState(state) != null) animator.Play(state);
    }
}
