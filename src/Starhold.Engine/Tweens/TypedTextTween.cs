using System.Globalization;

namespace Starhold.Engine.Tweens;

/// <summary>
/// Reveals a text one character at a time through a setter, from empty to whole over the
/// duration. Characters are whole text elements, so a surrogate pair or an accented letter is
/// never cut in half. The setter is called only when the shown part grows.
/// </summary>
public sealed class TypedTextTween : Tween
{
    private readonly Action<string> setter;
    private readonly string text;
    private readonly int[] starts;
    private int shown = -1;

    public TypedTextTween(Action<string> setter, string text, double duration) : base(duration)
    {
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.text = text ?? "";
        starts = StringInfo.ParseCombiningCharacters(this.text);
        SetEase(Ease.Linear);
    }

    protected override void Show(int loop, float t)
    {
        var count = (int)Math.Floor(Math.Clamp(Eased(0, t), 0, 1) * starts.Length + 1e-4);
        if (count == shown) return;
        shown = count;
        setter(count >= starts.Length ? text : text[..starts[count]]);
    }
}
