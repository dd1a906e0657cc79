using System.Numerics;
using Starhold.Engine.Events;
using Starhold.Engine.Input;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>
/// A horizontal pager that is itself a scroll view: each child of the content is a page, and after
/// every drag the view snaps to a page with a short tween. Page changes are announced on the event
/// bus as <see cref="PageChangedEvent"/> with the new page number. The owner calls <see cref="InitScript"/>.
/// </summary>
public class AutoAdsorbScrollRect : ScrollView
{
    /// <summary>Fired on the event bus with the new page (int) whenever <see cref="CurPage"/> changes.</summary>
    public const string PageChangedEvent = "AutoAdsorbScrollRect_OnChangePageNumber";

    public ScrollView? scrollRect;
    public GridLayout? layout;
    public int totalPage;
    private int _curPage;
    public float[] eachPageNUPos = [0];
    public float targetNUPos;
    public Vector2 beginMousePos;
    public Vector2 endMousePos;
    public bool isDrag;

    /// <summary>A long swipe jumps to the first or last page.</summary>
    public bool sliderMultPage { get; set; }

    /// <summary>The shortest sideways swipe, in pixels, that turns the page.</summary>
    public float sliderOnePageDis { get; set; } = 10;

    /// <summary>The shortest sideways swipe, in pixels, that jumps to the first or last page.</summary>
    public float sliderMultPageDis { get; set; }

    /// <summary>Seconds the snap takes.</summary>
    public float duration { get; set; } = 0.3f;

    /// <summary>Called after every drag with the resulting page, changed or not.</summary>
    public Action<int>? PageChangeCB;

    public int CurPage
    {
        get => _curPage;
        set
        {
            if (_curPage == value) return;
            _curPage = value;
            EventBus.Current.FireOut(PageChangedEvent, value);
        }
    }

    /// <summary>Sets the pager up over the content's pages.</summary>
    public void InitScript()
    {
        scrollRect = this;
        layout = Content?.Node.GetComponent<GridLayout>();
        Init();
    }

    public void Init()
    {
        totalPage = Content?.Node.Children.Count ?? 0;
        SetContentSize();
        CalcEachPageNUPos();
        SetLayout();
    }

    public void SetContentSize()
    {
        if (Content != null && layout != null) PagerMath.SetContentSize(Content, layout, totalPage);
    }

    public void CalcEachPageNUPos() => eachPageNUPos = PagerMath.EachPageNUPos(totalPage);

    public void SetLayout()
    {
        if (layout != null) PagerMath.SetLayout(this, layout);
    }

    public override void OnBeginDrag(PointerEvent e)
    {
        base.OnBeginDrag(e);
        isDrag = true;
        beginMousePos = e.Position;
        Tweening.Kill(this);
    }

    public override void OnEndDrag(PointerEvent e)
    {
        // The drag start runs again instead of the drag end: the view stays in its dragging state,
        // so neither inertia nor the elastic ends act and only the snap moves the content.
        base.OnBeginDrag(e);
        isDrag = false;
        endMousePos = e.Position;
        CurPage = PagerMath.PageAfterSwipe(eachPageNUPos, CurPage, totalPage, endMousePos.X - beginMousePos.X, HorizontalPosition,
            sliderMultPage, sliderOnePageDis, sliderMultPageDis);
        targetNUPos = eachPageNUPos[Math.Clamp(CurPage, 0, eachPageNUPos.Length - 1)];
        move();
        PageChangeCB?.Invoke(CurPage);
    }

    /// <summary>Turns to the page nearest <paramref name="tempHorizontalNUPos"/> other than the current one; a position past either end keeps the page.</summary>
    public void FindNearlyPage(float tempHorizontalNUPos) =>
        CurPage = PagerMath.NearlyPage(eachPageNUPos, CurPage, tempHorizontalNUPos);

    /// <summary>Snaps to <see cref="targetNUPos"/> over <see cref="duration"/>, replacing a snap under way.</summary>
    public void move()
    {
        Tweening.Kill(this);
        Tweening.To(() => HorizontalPosition, v => HorizontalPosition = v, targetNUPos, duration).SetTarget(this);
    }

    /// <summary>Goes to a page (clamped to the pages there are), at once or with the snap; <see cref="PageChangeCB"/> is not called.</summary>
    public void changePage(int value, bool isQuick)
    {
        value = Math.Clamp(value, 0, eachPageNUPos.Length - 1);
        CurPage = value;
        targetNUPos = eachPageNUPos[value];
        if (isQuick) HorizontalPosition = targetNUPos;
        else move();
    }
}
