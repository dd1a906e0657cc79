using System.Numerics;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Input;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>
/// Beside a scroll view whose content is a grid: after a drag it glides the child nearest the
/// centre into the centre, and it scales the centred child up and the others down.
/// </summary>
public class CenterOnScroll : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string NoScrollViewMessage = "ScrollRect is null";
    public const string NoLayoutMessage = "LayoutGroup component is null";
    public const string NoGridMessage = "Cant find GridLayoutGroup!";

    /// <summary>How close to the target the glide stops.</summary>
    public const float ArrivedDistance = 0.01f;

    public ScrollDir Dir { get; set; } = ScrollDir.Horizontal;
    public bool _isCentering;
    public float MoveToCenterSpeed { get; set; } = 10;
    public float CenterScale { get; set; } = 1;
    public float UnCenterScale { get; set; } = 0.9f;
    public ScrollView? _scrollView;
    public UIRect? _content;
    public Vector2 _cellSize;
    public float _currentSize;
    public List<float> _childrenPos = [];
    public float _targetPos;

    /// <summary>Called after every rescaling.</summary>
    public Action? callback;

    public int _curCenterChildIndex = -1;
    public int cellcount;

    public int curCenterChildIndex => _curCenterChildIndex;

    /// <summary>The centred child, or none when the index is outside the children handled.</summary>
    public Node? CurCenterChildItem =>
        _content != null && _curCenterChildIndex >= 0 && _curCenterChildIndex < cellcount && _curCenterChildIndex < _content.Node.Children.Count
            ? _content.Node.Children[_curCenterChildIndex]
            : null;

    protected override void OnFirstEnable() => Refresh(-1);

    /// <summary>Measures the grid and works out where the content stands to centre each child; <paramref name="count"/> ≤ 0 takes every child.</summary>
    public void Refresh(int count)
    {
        _childrenPos.Clear();
        _scrollView = Node.GetComponent<ScrollView>();
        if (_scrollView == null)
        {
            Log.Error(NoScrollViewMessage);
            return;
        }
        _content = _scrollView.Content;
        if (_content == null) return;
        if (_content.Node.GetComponent<LayoutGroup>() == null) Log.Error(NoLayoutMessage);
        _scrollView.Movement = ScrollMovement.Unrestricted;
        if (_content.Node.GetComponent<GridLayout>() is not { } grid)
        {
            Log.Error(NoGridMessage);
            return;
        }
        cellcount = count > 0 ? count : _content.Node.Children.Count;
        _cellSize = grid.CellSize + grid.Spacing;
        if (Dir == ScrollDir.Horizontal)
        {
            _currentSize = _cellSize.X * cellcount;
            _content.SizeDelta = new Vector2(_currentSize, _content.SizeDelta.Y);
            var p0 = _currentSize / 2 - grid.CellSize.X / 2;
            for (var i = 0; i < cellcount; i++) _childrenPos.Add(p0 - i * (grid.CellSize.X + grid.Spacing.X));
        }
        else if (Dir == ScrollDir.Vertical)
        {
            _currentSize = _cellSize.Y * cellcount;
            _content.SizeDelta = new Vector2(_content.SizeDelta.X, _currentSize);
            var p0 = _currentSize / 2 - grid.CellSize.Y / 2;
            for (var i = 0; i < cellcount; i++) _childrenPos.Add(p0 + i * (grid.CellSize.Y + grid.Spacing.Y));
        }
    }

    public void OnBeginDrag(PointerEvent e)
    {
        _curCenterChildIndex = -1;
        _isCentering = false;
    }

    public void OnDrag(PointerEvent e)
    {
        if (_content == null) return;
        _targetPos = FindClosestChildPos(Along(_content.AnchoredPosition), out _curCenterChildIndex);
        SetCellScale();
    }

    public void OnEndDrag(PointerEvent e) => _isCentering = true;

    protected override void OnFrame()
    {
        if (!_isCentering || _content == null) return;
        var pos = _content.AnchoredPosition;
        var t = MathF.Min(1, MoveToCenterSpeed * Runtime.Current.Time.Delta);
        var value = Along(pos) + (_targetPos - Along(pos)) * t;
        if (Dir == ScrollDir.Horizontal) pos.X = value;
        else pos.Y = value;
        _content.AnchoredPosition = pos;
        if (MathF.Abs(value - _targetPos) < ArrivedDistance) _isCentering = false;
    }

    private float Along(Vector2 v) => Dir == ScrollDir.Horizontal ? v.X : v.Y;

    /// <summary>The centring position nearest <paramref name="currentPos"/> and its child's index (−1 and 0 without children).</summary>
    public float FindClosestChildPos(float currentPos, out int curCenterChildIndex)
    {
        curCenterChildIndex = -1;
        var result = 0f;
        var best = float.MaxValue;
        for (var i = 0; i < _childrenPos.Count; i++)
        {
            var d = MathF.Abs(_childrenPos[i] - currentPos);
            if (d >= best) break;
            best = d;
            result = _childrenPos[i];
            curCenterChildIndex = i;
        }
        return result;
    }

    /// <summary>Scales the centred child to <see cref="CenterScale"/> and the others to <see cref="UnCenterScale"/>, then calls <see cref="callback"/>.</summary>
    public void SetCellScale()
    {
        if (_content == null) return;
        var children = _content.Node.Children;
        for (var i = 0; i < cellcount && i < children.Count; i++)
            children[i].LocalScale = new Vector3(i == _curCenterChildIndex ? CenterScale : UnCenterScale);
        callback?.Invoke();
    }

    /// <summary>Glides child <paramref name="current"/> into the centre and calls <paramref name="func"/> at once.</summary>
    public void CenterOn(int current, Action? func)
    {
        _curCenterChildIndex = current;
        _targetPos = _childrenPos[current];
        _isCentering = true;
        SetCellScale();
        func?.Invoke();
    }

    public float GetChildItemWidth(int index) => ChildSize(index).X;

    public float GetChildItemHeight(int index) => ChildSize(index).Y;

    private Vector2 ChildSize(int index) => _content?.Node.Children[index].GetComponent<UIRect>()?.Size ?? Vector2.Zero;
}
