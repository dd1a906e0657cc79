using System.Globalization;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>Keeps a slider and its value text in step; the text's content at <see cref="Init"/> is the prefix.</summary>
public sealed class TextAndSlider(Text text, Slider slider)
{
    public Text text = text;
    public Slider slider = slider;
    public string defText = "";

    public void Init(float defValue, Action<float>? onValueChanged)
    {
        defText = text.Value;
        SetValue(defValue, false);
        slider.OnValueChanged.AddListener(v =>
        {
            onValueChanged?.Invoke(v);
            SetValue(v, true);
        });
    }

    /// <summary>Sets the slider (unless <paramref name="onlyText"/>) and the text to the prefix followed by the value.</summary>
    public void SetValue(float value, bool onlyText)
    {
        if (!onlyText) slider.Value = value;
        text.Value = defText + value.ToString(CultureInfo.InvariantCulture);
    }
}
