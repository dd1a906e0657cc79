using Starhold.Engine.Input;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;

namespace Starhold.Engine.UI;

/// <summary>A pressable widget: <see cref="OnClick"/> fires for a tap that starts and ends on it while interactable.</summary>
[RequiresComponent(typeof(Image))]
[TemplateElement("Button")]
public class Button : Selectable, IPointerClickHandler
{
    public Button() => PressScale = 0.92f;

    public UIEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEvent e)
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        e.Used = true;
        OnClick.Invoke();
    }

    /// <summary>Clicks from code, as a tap would (nothing happens while not interactable).</summary>
    public void Press()
    {
        if (Interactable && IsActiveAndEnabled) OnClick.Invoke();
    }
}
