namespace Starhold.Game.UI;

/// <summary>The kinds of input binding that <see cref="EventInterface"/> offers.</summary>
public enum EventType
{
    OnClick = 0,
    OnDown = 1,
    OnEnter = 2,
    OnUp = 3,
    OnExit = 4,
    OnSelect = 5,
    OnUpdateSelect = 6,
    OnDrag = 7,
    /// <summary>Every frame while the object is held down.</summary>
    OnPress = 8,
    OnEndDrag = 9,
    OnBeginDrag = 10,
    /// <summary>Despite its name, a second held-press binding exactly like <see cref="OnPress"/>; leaving the object is bound by <see cref="OnExit"/>.</summary>
    OnPointerExit = 11,
    /// <summary>The value of the object's slider changed.</summary>
    OnSliderChang = 12,
    /// <summary>The object's button was clicked; the button sound follows the callback.</summary>
    ButtonOnClick = 13,
    /// <summary>Editing of the object's text field ended.</summary>
    OnEditEnd = 14,
}
