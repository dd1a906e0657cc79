/*
 * Snaps a neighbouring scroll view to whole pages. The first enable finds the view, its content
 * and grid, then Init counts the pages and derives their scroll positions through PagerMath. A
 * drag's start and end points give the swipe, from which the new page, its target position and the
 * snap tween follow in that order. Call Init again when the content's children change, since the
 * page count and positions are refreshed only there.
 */
using System.Numerics;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Input;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>
/// The horizontal pager as a component beside an ordinary scroll view, which takes the drags
/// itself; this one snaps to a page after each drag. Its page changes raise no event.
/// </summary>
public class AutoAdsorbScrollView : Component, IBeginDragHandler, IEndDragHandler
{
    public ScrollView? scrollRect;
    public UIRect? content;
    public GridLayout? layout;
    public int totalPage;
    public int curPage;
    /// <summary>
    /// Holds one entry before Init, so clamping to Length - 1 and indexing already work.
    /// </summary>
    public float[] eachPageNUPos = [0];
    public float targetNUPos;
    public Vector2 beginMousePos;
    public Vector2 endMousePos;
    public bool isDrag;
    public bool sliderMultPage { get; set; }
    public float sliderOnePageDis { get; set; } = 10;
    public float sliderMultPageDis { get; set; }
    public float duration { get; set; } = 0.3f;
    public Action<int>? PageChangeCB;

    protected override void OnFirstEnable()
    {
        scrollRect = Node.GetComponent<ScrollView>();
        content = scrollRect?.Content;
        layout = content?.Node.GetComponent<GridLayout>();
        Init();
    }

    public void Init()
    {
        // Counted first because the sizing and position steps below read it.
        totalPage = content?.Node.Children.Count ?? 0;
        SetContentSize();
        CalcEachPageNUPos();
        SetLayout();
    }

    public void SetContentSize()
    {
        if (content != null && layout != null) PagerMath.SetContentSize(content, layout, totalPage);
    }

    public void CalcEachPageNUPos() => eachPageNUPos = PagerMath.EachPageNUPos(totalPage);

    public void SetLayout()
    {
        if (scrollRect != null && layout != null) PagerMath.SetLayout(scrollRect, layout);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        isDrag = true;
        beginMousePos = e.Position;
        // Stops a snap still running, which would otherwise keep writing the scroll position
        // during the drag.
        Tweening.Kill(this);
    }

    /// <summary>Forwards a drag to the scroll view beside it.</summary>
    public void OnDrag(PointerEvent e) => scrollRect?.OnDrag(e);

    public void OnEndDrag(PointerEvent e)
    {
        isDrag = false;
        endMousePos = e.Position;
        // End minus start: a drag from x 300 to x 220 gives -80.
        var swipe = endMousePos - beginMousePos;
        Log.Debug("滑动距离为：" + swipe.ToString(null, System.Globalization.CultureInfo.InvariantCulture));
        curPage = PagerMath.PageAfterSwipe(eachPageNUPos, curPage, totalPage, swipe.X, scrollRect?.HorizontalPosition ?? 0,
            sliderMultPage, sliderOnePageDis, sliderMultPageDis);
        // Only the index is clamped, not curPage: with three positions, page 5 would aim at index
        // 2.
        targetNUPos = eachPageNUPos[Math.Clamp(curPage, 0, eachPageNUPos.Length - 1)];
        move();
        PageChangeCB?.Invoke(curPage);
    }

    public void FindNearlyPage(float tempHorizontalNUPos) =>
        curPage = PagerMath.NearlyPage(eachPageNUPos, curPage, tempHorizontalNUPos);

    public void move()
    {
        Tweening.Kill(this);
        if (scrollRect is not { } view) return;
        // Tagging the tween with this component is what lets Kill(this) find it later.
        Tweening.To(() => view.HorizontalPosition, v => view.HorizontalPosition = v, targetNUPos, duration).SetTarget(this);
    }

    public void changePage(int value, bool isQuick)
    {
        // Out-of-range requests land on the nearest end page; PageChangeCB is not called from
        // here.
        value = Math.Clamp(value, 0, eachPageNUPos.Length - 1);
        curPage = value;
        targetNUPos = eachPageNUPos[value];
        if (isQuick && scrollRect != null) scrollRect.HorizontalPosition = targetNUPos;
        else move();
    }
}
