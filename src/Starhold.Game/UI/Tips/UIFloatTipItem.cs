using System.Collections;
using System.Numerics;
using SkiaSharp;
using Starhold.Engine;
using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>One rising text: it rises, rests, then fades out in a second and goes back to the cache.</summary>
public sealed class UIFloatTipItem : Component
{
    /// <summary>The room around the label inside its background.</summary>
    public const float BackgroundMargin = 138;

    /// <summary>How far a tip rises, and how far an older one is pushed up.</summary>
    public const float Rise = 40;

    /// <summary>A tip pushed above this height goes at once.</summary>
    public const float TopLimit = 200;

    /// <summary>
    /// Counts the tip's starts again and resets, so that the fade of a text asked for again, or of an
    /// earlier use of this object, does not end it early. A kick does not count: the first fade's wait
    /// still ends the kicked tip.
    /// </summary>
    private int showing;

    public Text? _Label;
    public Image? _Bg;
    public bool _Animationing;
    public float _AlphaTime = 1f;
    public Vector3 _EndPos;

    /// <summary>The background's alpha; a write of at most 1 sets background and label to white with that alpha.</summary>
    public float PanelAlpha
    {
        get => (_Bg?.Color.Alpha ?? 255) / 255f;
        set
        {
            if (value > 1) return;
            var colour = SKColors.White.WithAlpha((byte)Math.Round(Math.Clamp(value, 0, 1) * 255));
            if (_Bg != null) _Bg.Color = colour;
            if (_Label != null) _Label.Color = colour;
        }
    }

    protected override void OnCreated() => Bind();

    private void Bind()
    {
        _Label ??= Node.Part<Text>("label");
        _Bg ??= Node.GetComponent<Image>();
    }

    protected override void OnFrame()
    {
        if (_Animationing) PanelAlpha = Math.Max(0, PanelAlpha - Runtime.Current.Time.Delta);
    }

    /// <summary>Shows <paramref name="text"/> on a background sized to it and rises by <see cref="Rise"/>.</summary>
    public void FadeOut(string text)
    {
        Bind();
        if (_Label != null) _Label.Value = text;
        if (_Bg != null && _Label != null)
        {
            var rect = _Bg.Rect;
            rect.SizeDelta = new Vector2(_Label.PreferredWidth + BackgroundMargin, rect.SizeDelta.Y);
            _Bg.Enabled = true;
        }
        Tweening.Kill(Node);
        _EndPos = Node.LocalPosition + new Vector3(0, Rise, 0);
        Node.TweenPlace(_EndPos, _AlphaTime, snap: true).SetEase(Ease.OutQuint).OnComplete(OnRest);
    }

    /// <summary>The same text asked for again while it shows: the tip stands where it is, opaque, and its time starts again.</summary>
    public void Again()
    {
        Tweening.Kill(Node);
        showing++;
        _Animationing = false;
        PanelAlpha = 1;
        _EndPos = Node.LocalPosition;
        Node.TweenScale(1.12f, 0.08).OnComplete(() => Node.TweenScale(1f, 0.12).OnComplete(OnRest));
    }

    /// <summary>Makes room for a newer tip: rises a further step, or goes at once above the limit.</summary>
    public void KickUp()
    {
        Tweening.Kill(Node);
        _EndPos += new Vector3(0, Rise, 0);
        if (_EndPos.Y > TopLimit)
        {
            Reset();
            return;
        }
        Node.TweenPlace(_EndPos, 0.2, snap: true).SetEase(Ease.OutQuint).OnComplete(OnRest);
    }

    /// <summary>Starts the fade when the tip is visible, else puts it back at once.</summary>
    public void OnRest()
    {
        if (!Node.ActiveInHierarchy)
        {
            Reset();
            return;
        }
        _Animationing = true;
        this.StartRoutine(FadeThenReset(showing));
    }

    private IEnumerator FadeThenReset(int shown)
    {
        yield return Wait.Seconds(_AlphaTime);
        if (shown == showing) Reset();
    }

    public void Reset()
    {
        showing++;
        Node.LocalScale = Vector3.One;
        Node.SetLocalPosition(Vector3.Zero);
        Node.SetActive(false);
        _Animationing = false;
        PanelAlpha = 1;
    }
}
