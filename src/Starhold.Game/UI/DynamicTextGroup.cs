using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>
/// A row of text cells whose widths share the row in proportion to weights (by default the texts'
/// lengths), edge to edge from <see cref="offsetX"/> past the row's left edge. Weights, once set,
/// stay in use for later texts.
/// </summary>
public class DynamicTextGroup : Component
{
    /// <summary>The prefix of each cell's name, followed by its position.</summary>
    public const string CellName = "textcell";

    public int offsetX { get; set; } = 10;
    public int fontSize { get; set; } = 23;
    public SKColor fontColor { get; set; } = SKColors.Black;
    public TextWeight fontStyle { get; set; } = TextWeight.Bold;
    public TextAlign alignment { get; set; } = TextAlign.Left;
    public int weightValue;
    private List<int>? _weightData;
    private Vector2 _sizeDelta;
    private List<string>? _datas;

    /// <summary>The weights in use; assigning them recomputes <see cref="weightValue"/>.</summary>
    public List<int>? weightData
    {
        get => _weightData;
        set
        {
            _weightData = value;
            weightValue = 0;
            if (value != null)
                for (var i = 0; i < value.Count; i++) weightValue += value[i];
        }
    }

    /// <summary>The size of the whole row: the parent grid's cell size or this rectangle's size, read until it is non-zero.</summary>
    public Vector2 sizeDelta
    {
        get
        {
            if (_sizeDelta == Vector2.Zero)
                _sizeDelta = Node.Parent.OptionalComponent<GridLayout>()?.CellSize ?? Node.GetOrAddComponent<UIRect>().Size;
            return _sizeDelta;
        }
        set => _sizeDelta = value;
    }

    /// <summary>The texts; assigning them rebuilds the cells.</summary>
    public List<string>? datas
    {
        get => _datas;
        set
        {
            _datas = value;
            RefreshCells();
        }
    }

    /// <summary>Sets the weights when given, then the texts, builds the cells and returns the weights in use.</summary>
    public List<int>? Init(List<string> datas, List<int>? weights)
    {
        if (weights != null) weightData = weights;
        this.datas = datas;
        return weightData;
    }

    /// <summary>Weights from the texts' lengths in 16-bit units.</summary>
    public void CalculateWeight()
    {
        var weights = new List<int>();
        if (_datas != null)
            for (var i = 0; i < _datas.Count; i++) weights.Add(_datas[i].Length);
        weightData = weights;
    }

    /// <summary>The width of cell <paramref name="x"/>: its share by weight, or an equal share past the weights.</summary>
    public float GetWidth(int x)
    {
        if (_weightData != null && x >= 0 && x < _weightData.Count) return sizeDelta.X * _weightData[x] / weightValue;
        return sizeDelta.X / (_datas?.Count ?? 1);
    }

    /// <summary>Destroys every cell (at the end of the frame).</summary>
    public void ClearCells()
    {
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++) children[i].Destroy();
    }

    public void RefreshCells()
    {
        ClearCells();
        if (_datas == null) return;
        if (_weightData == null || _weightData.Count == 0) CalculateWeight();
        var p = offsetX - sizeDelta.X / 2 + GetWidth(0) / 2;
        for (var i = 0; i < _datas.Count; i++)
        {
            if (i > 0) p += (GetWidth(i) + GetWidth(i - 1)) / 2;
            var cell = Node.AddChild(CellName + i.ToString(CultureInfo.InvariantCulture));
            var rect = cell.AddComponent<UIRect>();
            rect.SizeDelta = new Vector2(GetWidth(i), sizeDelta.Y);
            var text = cell.AddComponent<Text>();
            text.Value = _datas[i];
            text.Color = fontColor;
            text.FontSize = fontSize;
            text.Weight = fontStyle;
            text.Align = alignment;
            cell.LocalScale = Vector3.One;
            cell.LocalRotation = Quaternion.Identity;
            rect.AnchoredPosition = new Vector2(p, 0);
        }
    }
}
